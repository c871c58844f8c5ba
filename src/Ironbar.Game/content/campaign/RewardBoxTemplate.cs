using Ironbar.Game.Content.Levels;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The reward boxes a campaign map places with its legend ("legend $: CashBox", "legend +: HealthBox_Reward"):
/// a crate with a trigger volume and <see cref="PropsPickUp"/>, green with a gold band for cash, white with a
/// red cross for health, each wired to the level's reward dialog text.
/// </summary>
public static class RewardBoxTemplate
{
    public const string CashBox = "CashBox";
    public const string HealthBox = "HealthBox_Reward";

    /// <summary>Places boxes of both kinds on the maps built from now on, their dialogs showing in <paramref name="dialogText"/>.</summary>
    public static void Register(Text dialogText)
    {
        LevelTemplates.Register(CashBox, at => Build(at.At, PropsPickUp.Props.cash, dialogText));
        LevelTemplates.Register(HealthBox, at => Build(at.At, PropsPickUp.Props.health, dialogText));
    }

    /// <summary>A box of <paramref name="kind"/> standing at <paramref name="at"/>.</summary>
    public static PropsPickUp Build(Transform at, PropsPickUp.Props kind, Text? dialogText)
    {
        var box = new GameObject(kind == PropsPickUp.Props.cash ? CashBox : HealthBox);
        box.transform.SetParent(at, false);
        var trigger = box.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0, 0.5f, 0);
        trigger.size = new Vector3(0.9f, 1f, 0.9f);
        var body = box.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var t = box.transform;
        if (kind == PropsPickUp.Props.cash)
        {
            Decor.Box("Crate", t, new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f), Color.Hex("#2F8F4E"));
            Decor.Box("Band", t, new Vector3(0, 0.25f, 0), new Vector3(0.52f, 0.12f, 0.52f), Color.Hex("#F2C23A"));
        }
        else
        {
            Decor.Box("Crate", t, new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f), Color.Hex("#E9ECEF"));
            Decor.Box("CrossBar", t, new Vector3(0, 0.51f, 0), new Vector3(0.36f, 0.02f, 0.1f), Color.Hex("#D8443A"));
            Decor.Box("CrossPost", t, new Vector3(0, 0.51f, 0), new Vector3(0.1f, 0.02f, 0.36f), Color.Hex("#D8443A"));
        }
        var pickUp = box.AddComponent<PropsPickUp>();
        pickUp.propType = kind;
        pickUp.DiaText = dialogText;
        return pickUp;
    }
}
