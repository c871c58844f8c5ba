using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The campaign level's scene objects around the map: the lock point (hidden until placed) with its marker
/// `Locator`, the checkpoint marker, the lasers' holder, the first-level door
/// (the map's door "BlockDoor" when it has one), the guard template, the five drops and the alarm source
/// on the controller's own object.
/// </summary>
public static class CampaignSceneObjects
{
    /// <summary>The map door that serves as the first-level door (shut on the first level).</summary>
    public const string FirstDoorName = "BlockDoor";

    private static readonly Color LockColor = Color.Hex("#3FC4E8");

    /// <summary>The objects that stand apart from the map.</summary>
    public static void Build(Game_Controller gc)
    {
        gc.Enemy = GuardTemplate.Campaign();
        gc.Drop_Objs = CampaignDrops.Drops();

        var point = new GameObject("LockPoint");
        var trigger = point.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0, 1, 0);
        trigger.size = new Vector3(1.4f, 2, 1.4f);
        Decor.Shape(PrimitiveType.Cylinder, "Pad", point.transform, new Vector3(0, 0.02f, 0), new Vector3(1.2f, 0.02f, 1.2f), LockColor.WithAlpha(0.55f));
        var locator = new GameObject("Locator");
        locator.transform.SetParent(point.transform, false);
        Decor.Box("Arrow", locator.transform, new Vector3(0, 2.3f, 0), new Vector3(0.25f, 0.5f, 0.25f), LockColor).transform.localEulerAngles = new Vector3(0, 45, 0);
        locator.SetActive(false);
        point.SetActive(false);
        gc.Lock_Scene_Changer = point;
        gc.Locator = locator;

        var checkpoint = new GameObject("CheckPoint");
        Decor.Shape(PrimitiveType.Cylinder, "Ring", checkpoint.transform, new Vector3(0, 0.02f, 0), new Vector3(1.6f, 0.02f, 1.6f), Color.Hex("#5BD46A").WithAlpha(0.5f));
        checkpoint.SetActive(false);
        gc.checkPointObj = checkpoint;

        var alarm = gc.gameObject.AddComponent<AudioSource>();
        alarm.clip = AlarmClip();
        alarm.loop = true;
        alarm.playOnAwake = true;
        alarm.enabled = false;
    }

    /// <summary>The objects the built map provides: the first-level door and the lasers' holder.</summary>
    public static void FromMap(Game_Controller gc, BuiltLevel? level)
    {
        gc.FirstLevelDoor = level?.Door(FirstDoorName);
        gc.laserObject = level?.Markers(MarkerKinds.Laser).FirstOrDefault()?.parent?.gameObject ?? new GameObject("Lasers");
    }

    private static AudioClip AlarmClip()
    {
        var alarm = Synth.Silence(0);
        for (int i = 0; i < 2; i++) alarm.Append(Synth.Sweep(620, 1150, 0.3f, Waveform.Saw, 0.45f)).Append(Synth.Sweep(1150, 620, 0.3f, Waveform.Saw, 0.45f));
        return alarm.LowPass(2800).ToClip("Alarm");
    }
}
