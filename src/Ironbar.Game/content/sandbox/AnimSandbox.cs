/*
 * Sets up a scene for checking characters, animation and sound by eye and ear. Build lays out the
 * stage first, then four independent exhibits, and last the canvas, because the clip cycler needs
 * both the figure's animator and the label that shows the clip name. BuildSoundPanel then adds a
 * panel sized to the number of generated sounds, with buttons that call SoundTestPanel.Play by
 * index.
 */
using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Anim": a humanoid cycling through the starter clips with their names shown, a skinned stand-in
/// of the same rig walking on the spot, a guard ragdoll falling over, a dog trotting round them, and a sound test
/// panel with a button per generated sound.
/// </summary>
public static class AnimSandbox
{
    public const string SceneName = "Sandbox.Anim";

    private static readonly Color Ink = Color.Hex("#F2E6D0");

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        Stage.MainCamera(new Vector3(0.5f, 1.6f, -4.4f), new Vector3(0.5f, 0.85f, 0), 50);
        Stage.Sun("Sun", new Vector3(50, -30, 0));
        Stage.Floor(Color.Hex("#5A5F66"));

        var clips = HumanoidClips.CreateAll();
        var figure = HumanoidFigure.Create("Inmate", HumanoidLook.Inmate);
        figure.transform.position = new Vector3(-0.4f, 0, 0);
        figure.transform.eulerAngles = new Vector3(0, 155, 0);
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = HumanoidClips.CreateController("Sandbox humanoid", clips);

        var standIn = new GameObject("Stand-in");
        standIn.transform.position = new Vector3(-1.5f, 0, 0.8f);
        standIn.transform.eulerAngles = new Vector3(0, 165, 0);
        var rig = HumanoidBones.Build(standIn);
        var skin = new GameObject("Body").AddComponent<SkinnedMeshRenderer>();
        skin.transform.SetParent(standIn.transform, false);
        // The skin binds to bones that HumanoidBones.Build has just made, so the rig has to exist
        // first.
        skin.BindTo(rig);
        skin.sharedMaterial = new Material(Color.Hex("#8AA0B8"));
        standIn.AddComponent<Animator>().runtimeAnimatorController =
            HumanoidClips.CreateController("Stand-in walk", clips.Where(c => c.name == HumanoidClips.Walk));

        var ragdoll = HumanoidRagdoll.Create("Ragdoll", HumanoidLook.Guard, new Vector3(0.9f, 0.05f, -0.9f), 200);
        // A sideways push of about 1.7 units per second on the torso makes the body topple rather
        // than sink straight down.
        ragdoll.transform.Find("Torso")!.GetComponent<Rigidbody>()!.velocity = new Vector3(-1.2f, 0, 1.2f);

        var dog = DogRig.CreateDog("Dog", Color.Hex("#8A6A4A"), Color.Hex("#2A2018"));
        dog.tag = GameTags.Dog;
        var player = dog.AddComponent<Animation>();
        player.playAutomatically = false;
        player.clips.AddRange(QuadrupedClips.CreateAll());
        var trot = dog.AddComponent<DogTrot>();
        // The circle covers 0.4 to 2.8 in both x and z, which keeps the dog clear of the two
        // standing figures.
        trot.centre = new Vector3(1.6f, 0, 1.6f);
        trot.radius = 1.2f;

        var canvas = ShellUI.Canvas("Canvas");
        var topLeft = new Vector2(0, 1);
        // Positions give the label's centre from the top left corner: 320 less half the width of
        // 600 leaves a margin of 20.
        ShellUI.Label("Title", canvas, new Vector2(600, 40), new Vector2(320, -36), SceneName, 30, Ink, TextAnchor.UpperLeft, anchor: topLeft);
        var clipLabel = ShellUI.Label("ClipName", canvas, new Vector2(600, 40), new Vector2(320, -80), "", 26, Ink, TextAnchor.UpperLeft, anchor: topLeft);
        var cycler = figure.AddComponent<ClipCycler>();
        cycler.animator = animator;
        cycler.label = clipLabel;
        cycler.states = clips.Select(c => c.name).ToArray();

        BuildSoundPanel(canvas);
    }

    private static void BuildSoundPanel(RectTransform canvas)
    {
        var sounds = SandboxSounds.Create();
        // Each button takes a row of 44 and the other 110 holds the heading, the status line and
        // the bottom margin. Three sounds give a height of 242; none gives 110 and no buttons.
        var size = new Vector2(260, 110 + sounds.Count * 44);
        // Half the size plus 20, measured from the top right corner, keeps the panel's edges 20
        // from the screen's whatever its height.
        var panel = ShellUI.Panel("SoundTest", canvas, size, new Vector2(-20 - size.X / 2, -20 - size.Y / 2),
            new Color(0.08f, 0.09f, 0.12f, 0.85f), anchor: Vector2.One, catchesPointer: true);
        var test = panel.gameObject.AddComponent<SoundTestPanel>();
        test.source = panel.gameObject.AddComponent<AudioSource>();
        test.source.playOnAwake = false;
        test.clips.AddRange(sounds);
        var top = new Vector2(0.5f, 1);
        ShellUI.Label("Heading", panel.transform, new Vector2(240, 34), new Vector2(0, -27), "Sound test", 24, Ink, TextAnchor.UpperCenter, anchor: top);
        test.status = ShellUI.Label("Status", panel.transform, new Vector2(240, 28), new Vector2(0, -60), "", 18, Ink, TextAnchor.UpperCenter, anchor: top);
        for (int i = 0; i < sounds.Count; i++)
        {
            // Centres start at 103 below the top and step by 44, leaving a gap of 6 between
            // buttons 38 high. With three sounds the last centre is at 191 and its lower edge at
            // 210, inside the 242.
            var button = ShellUI.Button("Play " + sounds[i].name, panel.transform, new Vector2(220, 38), new Vector2(0, -103 - i * 44),
                Color.Hex("#E0701E"), sounds[i].name, 20, anchor: top);
            // The index is the call's argument, so test.clips has to keep the order of sounds or a
            // button would play a clip other than the one it names.
            button.onClick.AddPersistentCall(test, nameof(SoundTestPanel.Play), i);
        }
    }
}
