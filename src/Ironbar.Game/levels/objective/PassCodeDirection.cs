namespace Ironbar.Game.Levels.Objective;

/// <summary>A trigger further on: the player entering it swaps the second direction marker for the third.</summary>
public class PassCodeDirection : MonoBehaviour
{
    public GameObject? directionTwo, directionThree;

    public override void OnTriggerEnter(Collider other)
    {
        if (!LockMarkers.IsPlayer(other)) return;
        LockMarkers.Show(directionTwo, false);
        LockMarkers.Show(directionThree, true);
    }
}
