namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// A trigger on the way to the keypad: any body entering it switches itself and the first direction marker off and
/// the second marker and the generator's trigger on.
/// </summary>
public class CodeCollider : MonoBehaviour
{
    public GameObject? directionOne, directionTwo, generatorCollider;

    public override void OnTriggerEnter(Collider other)
    {
        gameObject.SetActive(false);
        LockMarkers.Show(directionOne, false);
        LockMarkers.Show(directionTwo, true);
        LockMarkers.Show(generatorCollider, true);
    }
}
