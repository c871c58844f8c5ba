using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The lock mini-games of a campaign level (the keypad and the laptop hack on the panels canvas, the lock pick
/// on its own), wired to the lock point, with the lock countdown's box over them (`F_Lock` holds the lock
/// pick); and the code cards ("c" markers) that find the pass codes when touched.
/// </summary>
public static class CampaignLockPanels
{
    private static readonly Color CardColor = Color.Hex("#E9E2C8");

    /// <summary>Sorting order of the lock countdown's canvas: over the lock-pick panel's own canvas.</summary>
    public const int LockTimerSorting = 21;

    public static void Build(Game_Controller gc, Transform panels)
    {
        var point = gc.Lock_Scene_Changer!.AddComponent<CampaignLockPoint>();
        point.Passcode = KeypadPanelBuilder.Build(panels).gameObject;
        point.Laptop = HackPanelBuilder.Build(panels).gameObject;
        HideOwnCountdown(point.Passcode);
        HideOwnCountdown(point.Laptop);
        var pick = LockPickPanelBuilder.Build();
        point.LockPickUp = gc.F_Lock = pick.transform.root.gameObject;
        CampaignHud.LockBox(gc, ShellUI.Canvas("LockTimer", LockTimerSorting));
    }

    /// <summary>
    /// The panel's own countdown, which only the objective levels write, hidden: the level's lock countdown box
    /// stands in its place.
    /// </summary>
    private static void HideOwnCountdown(GameObject panel)
    {
        foreach (var t in panel.GetComponentsInChildren<Transform>(true))
            if (t.name is "TimeCaption" or "Time" && t.GetComponent<Text>() is not null) t.gameObject.SetActive(false);
    }

    /// <summary>Places a code card on every card marker of the maps built from now on.</summary>
    public static void RegisterCards() => LevelTemplates.Register(MarkerKinds.Card, at =>
    {
        var card = new GameObject("CodeCard");
        card.transform.SetParent(at.At, false);
        var trigger = card.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0, 0.5f, 0);
        trigger.size = new Vector3(1, 1, 1);
        Decor.Box("Card", card.transform, new Vector3(0, 0.9f, 0), new Vector3(0.3f, 0.02f, 0.2f), CardColor).transform.localEulerAngles = new Vector3(20, 30, 0);
        Decor.Shape(PrimitiveType.Cylinder, "Glow", card.transform, new Vector3(0, 0.01f, 0), new Vector3(0.8f, 0.01f, 0.8f), CardColor.WithAlpha(0.35f));
        card.AddComponent<PassCodeCard>();
    });
}
