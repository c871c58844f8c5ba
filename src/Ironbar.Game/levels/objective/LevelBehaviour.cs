namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// The design of one objective level on its root object: player start, guard markers, timer, reward, story,
/// flags, the ordered lock objectives, tips and alert points. <see cref="GameManager"/> reads it once at set-up.
/// </summary>
public sealed class LevelBehaviour : MonoBehaviour
{
    /// <summary>Lock kinds; the member names are also the names the lock point takes and dispatches on.</summary>
    public enum LockTerm
    {
        None = 0,
        Laptop = 1,
        Passcode = 2,
        LockPickUp = 3,
        DoorOpen = 4,
    }

    /// <summary>One lock objective: its kind, where the lock point stands, the seconds allowed and the success text.</summary>
    public sealed class LockType
    {
        public LockTerm lockType;
        public Transform? lockPos;
        public float lockTimer;
        public string successMessage = "";
    }

    /// <summary>A guard that escorts the player: the marker it spawns at and where it leads.</summary>
    public sealed class Escort
    {
        public Transform? enemyPosition;
        public Transform? destinationPoint;
    }

    /// <summary>One level tip.</summary>
    public sealed class Guides
    {
        public bool tipShown;
        public string message = "";
    }

    /// <summary>One alert point handed to guards.</summary>
    public sealed class Waypoints
    {
        public Transform? point;
        public bool isOccupied;
    }

    public Transform? playerStartingPos;
    public GameObject? levelCompleteTrigger;
    public int levelCompleteCash = 200;
    public int levelXP;
    public float timeFrame;
    public Transform?[] enemyPositions = Array.Empty<Transform?>();

    /// <summary>The guards spawned at these markers escort the player to their destinations.</summary>
    public List<Escort> escorts = new();
    public string levelDetails = "";
    public bool isSpecialLevel;
    public bool continueLevel;
    public bool hasLevelTips;
    public bool hasSystemDataBase;
    public bool givePlayerControls = true;
    public bool shallBreakPrison;
    public bool proShooterLevel;
    public bool baarish;
    public bool hasLaserShooters;
    public bool hasIndi;
    public List<GameObject?> objectsForCutScene = new();
    public List<LockType> lockTypeList = new();
    public List<Guides> levelGuide = new();
    public List<Waypoints> wayPointsContainer = new();
}
