namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// The passwords of a database level's laptops: on start each laptop gets its own password from 500 to 9999, all
/// different, and one laptop, drawn at random, is the system whose password the guard's file carries. Saving the
/// prisoner record switches every laptop off.
/// </summary>
public class SystemPasscodeManager : MonoBehaviour
{
    public const int MinPassword = 500, MaxPassword = 9999;
    public const string SavedMessage = "Data Saved Successfully";

    /// <summary>The manager of the running scene; the first one created keeps it.</summary>
    public static SystemPasscodeManager? Instance;

    static SystemPasscodeManager() => Runtime.OnReset(() => Instance = null);

    /// <summary>The laptops, each with a collider, a <see cref="SystemProperties"/> and a particle effect among its children.</summary>
    public GameObject?[] laptops = [];

    public int[] passwords = [];
    public int systemPasswordIndex;

    /// <summary>The password of the laptop that counts.</summary>
    public int passwordToUse;

    /// <summary>The guard's file was picked up.</summary>
    public bool passwordCollected;

    public int GetMainSystemPassword => passwordToUse;

    public bool PasswordCollected
    {
        get => passwordCollected;
        set => passwordCollected = value;
    }

    public override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    public override void Start()
    {
        passwords = new int[laptops.Length];
        if (passwords.Length == 0) return;
        systemPasswordIndex = Random.Range(0, laptops.Length);
        var drawn = new HashSet<int>();
        for (int i = 0; i < laptops.Length; i++)
        {
            int password;
            do password = Random.Range(MinPassword, MaxPassword + 1);
            while (!drawn.Add(password));
            passwords[i] = password;
            if (laptops[i] is { } laptop && laptop && laptop.GetComponent<SystemProperties>() is { } properties)
                properties.systemPassword = password;
        }
        passwordToUse = passwords[systemPasswordIndex];
    }

    /// <summary>Every laptop's collider off and its particle effect hidden; "Data Saved Successfully" for 2 s.</summary>
    public void DisableStuff()
    {
        foreach (var laptop in laptops)
        {
            if (laptop == null) continue;
            if (laptop.GetComponent<Collider>() is { } collider) collider.enabled = false;
            if (laptop.GetComponentInChildren<ParticleSystem>(true) is { } effect) effect.gameObject.SetActive(false);
        }
        if (GameManager.Instance is { } game && game && game.uiManager is { } hud && hud)
            hud.StartCoroutine(hud.DisplayMessage(SavedMessage, 2f));
    }
}
