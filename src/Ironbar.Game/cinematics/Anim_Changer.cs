using Ironbar.Game.Shell;

namespace Ironbar.Game.Cinematics;

/// <summary>
/// One segment of the story intro. Its animation's events call these operations: doors, the fader's two
/// fades, one-shot sounds and <see cref="Change_Anim"/>, which starts the next segment or, after the last,
/// shows the loading screen and loads "Gameplay".
/// </summary>
public class Anim_Changer : MonoBehaviour
{
    public const string LevelScene = "Gameplay";

    /// <summary>This segment's root, hidden when the next one starts.</summary>
    public GameObject? Parent;

    /// <summary>The next segment; none on the last.</summary>
    public GameObject? Next;

    /// <summary>The full-screen fader carrying <see cref="Fade_InController"/> and <see cref="FadeOutController"/>.</summary>
    public GameObject? Fader;

    public GameObject? loadingScreen;

    /// <summary>One-shots played by index.</summary>
    public List<AudioClip> Sounds = new();

    public GameObject? Door1;
    public GameObject? Door2;
    public GameObject? Door3;

    public void Door1and2()
    {
        StartDoor(Door1);
        StartDoor(Door2);
    }

    public void Door3Only() => StartDoor(Door3);

    /// <summary>Fade to black.</summary>
    public void Fade_In() => SwitchFades(fadeIn: true);

    /// <summary>Fade from black.</summary>
    public void Fade_Out() => SwitchFades(fadeIn: false);

    public void Change_Anim()
    {
        if (Next != null)
        {
            Next.SetActive(true);
            if (Parent != null) Parent.SetActive(false);
            return;
        }
        if (loadingScreen != null) loadingScreen.SetActive(true);
        CinematicScenes.Load(LevelScene);
    }

    /// <summary>Plays entry <paramref name="S_Num"/> of <see cref="Sounds"/> once on this object's source, when sound is on.</summary>
    public void Play_Sound(int S_Num)
    {
        if (!Constants.isSoundOn()) return;
        if (S_Num < 0 || S_Num >= Sounds.Count || !Sounds[S_Num])
        {
            Debug.LogWarning($"{name}: no sound {S_Num} (it has {Sounds.Count})");
            return;
        }
        var source = GetComponent<AudioSource>();
        if (source != null) source.PlayOneShot(Sounds[S_Num]);
    }

    private static void StartDoor(GameObject? door)
    {
        if (door == null) return;
        var animator = door.GetComponent<Animator>();
        if (animator != null) animator.enabled = true;
    }

    private void SwitchFades(bool fadeIn)
    {
        if (Fader == null) return;
        var toBlack = Fader.GetComponent<Fade_InController>();
        var fromBlack = Fader.GetComponent<FadeOutController>();
        if (fadeIn)
        {
            if (fromBlack != null) fromBlack.enabled = false;
            if (toBlack != null) toBlack.enabled = true;
        }
        else
        {
            if (toBlack != null) toBlack.enabled = false;
            if (fromBlack != null) fromBlack.enabled = true;
        }
    }
}
