namespace Ironbar.Game.Levels.Objective;

/// <summary>A trigger on the way to the laptops: the player entering it swaps the first direction marker for the second.</summary>
public class LaptopCollider : MonoBehaviour
{
    public GameObject? directionOne, directionTwo;

    public override void OnTriggerEnter(Collider other)
    {
        if (!LockMarkers.IsPlayer(other)) return;
        LockMarkers.Show(directionOne, false);
        LockMarkers.Show(directionTwo, true);
    }
}
