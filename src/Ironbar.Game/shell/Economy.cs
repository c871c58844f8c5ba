namespace Ironbar.Game.Shell;

/// <summary>One level's entry in the economy table: its enemies and its rewards.</summary>
[Serializable]
public class Economy
{
    public int Level;
    public List<Enemy> enemy = new();
    public LevelDesign Leveldesign = new();
}
