using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Anim": a humanoid cycling through the starter clips with their names shown, a dog trotting
/// round it, and a sound test panel with a button per generated sound.
/// </summary>
public static class AnimSandbox
{
    public const string SceneName = "Sandbox.Anim";

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        var cam = new GameObject("Main Camera") { tag = GameTags.MainCamera };
        cam.AddComponent<Camera>().fieldOfView = 50;
        cam.transform.position = new Vector3(0.5f, 1.6f, -4.4f);
        cam.transform.LookAt(new Vector3(0.5f, 0.85f, 0));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().type = LightType.Directional;
        sun.transform.eulerAngles = new Vector3(50, -30, 0);

        var floor = Primitives.Create(PrimitiveType.Plane, "Floor");
        floor.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Color.Hex("#5A5F66"));

        var clips = HumanoidClips.CreateAll();
        var figure = HumanoidFigure.Create("Inmate", HumanoidLook.Inmate);
        figure.transform.position = new Vector3(-0.4f, 0, 0);
        figure.transform.eulerAngles = new Vector3(0, 155, 0);
        var animator = figure.AddComponent<Animator>();
        animator.runtimeAnimatorController = HumanoidClips.CreateController("Sandbox humanoid", clips);

        var dog = DogRig.CreateDog("Dog", Color.Hex("#8A6A4A"), Color.Hex("#2A2018"));
        dog.tag = GameTags.Dog;
        var player = dog.AddComponent<Animation>();
        player.playAutomatically = false;
        player.clips.AddRange(QuadrupedClips.CreateAll());
        var trot = dog.AddComponent<DogTrot>();
        trot.centre = new Vector3(1.6f, 0, 1.6f);
        trot.radius = 1.2f;

        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        Label(canvas, "Title", SceneName, new Vector2(20, -16), new Vector2(600, 40), 30, TextAnchor.UpperLeft, new Vector2(0, 1));
        var clipLabel = Label(canvas, "ClipName", "", new Vector2(20, -60), new Vector2(600, 40), 26, TextAnchor.UpperLeft, new Vector2(0, 1));
        var cycler = figure.AddComponent<ClipCycler>();
        cycler.animator = animator;
        cycler.label = clipLabel;
        cycler.states = clips.Select(c => c.name).ToArray();

        BuildSoundPanel(canvas);
    }

    private static void BuildSoundPanel(GameObject canvas)
    {
        var sounds = SandboxSounds.Create();
        var panel = new GameObject("SoundTest", typeof(RectTransform));
        panel.transform.SetParent(canvas.transform, false);
        var rt = (RectTransform)panel.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(-20, -20);
        rt.sizeDelta = new Vector2(260, 110 + sounds.Count * 44);
        panel.AddComponent<Image>().color = new Color(0.08f, 0.09f, 0.12f, 0.85f);
        var test = panel.AddComponent<SoundTestPanel>();
        test.source = panel.AddComponent<AudioSource>();
        test.source.playOnAwake = false;
        test.clips.AddRange(sounds);
        Label(panel, "Heading", "Sound test", new Vector2(0, -10), new Vector2(240, 34), 24, TextAnchor.UpperCenter, new Vector2(0.5f, 1));
        test.status = Label(panel, "Status", "", new Vector2(0, -46), new Vector2(240, 28), 18, TextAnchor.UpperCenter, new Vector2(0.5f, 1));
        for (int i = 0; i < sounds.Count; i++)
        {
            var button = new GameObject("Play " + sounds[i].name, typeof(RectTransform));
            button.transform.SetParent(panel.transform, false);
            var brt = (RectTransform)button.transform;
            brt.anchorMin = brt.anchorMax = brt.pivot = new Vector2(0.5f, 1);
            brt.anchoredPosition = new Vector2(0, -84 - i * 44);
            brt.sizeDelta = new Vector2(220, 38);
            button.AddComponent<Image>().color = Color.Hex("#E0701E");
            button.AddComponent<Button>().onClick.AddPersistentCall(test, nameof(SoundTestPanel.Play), i);
            Label(button, "Text", sounds[i].name, Vector2.Zero, new Vector2(220, 38), 20, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f)).color = Color.white;
        }
    }

    private static Text Label(GameObject parent, string name, string text, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment, Vector2 anchor)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = Color.Hex("#F2E6D0");
        return t;
    }
}
