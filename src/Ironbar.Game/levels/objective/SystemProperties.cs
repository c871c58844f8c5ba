namespace Ironbar.Game.Levels.Objective;

/// <summary>A laptop of the prisoner database: the password it accepts, drawn by <see cref="SystemPasscodeManager"/>.</summary>
public class SystemProperties : MonoBehaviour
{
    public int systemPassword;
}
