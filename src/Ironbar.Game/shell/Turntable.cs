namespace Ironbar.Game.Shell;

/// <summary>Turns its object about the vertical axis at a steady rate.</summary>
public class Turntable : MonoBehaviour
{
    /// <summary>Degrees a second.</summary>
    public float degreesPerSecond = 30f;

    public override void Update() => transform.Rotate(new Vector3(0, degreesPerSecond * Time.deltaTime, 0));
}
