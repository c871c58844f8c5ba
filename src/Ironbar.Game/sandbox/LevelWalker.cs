namespace Ironbar.Game.Sandbox;

/// <summary>Walks a character controller over a level preview: W/A/S/D or the arrows move north, west, south and east.</summary>
public sealed class LevelWalker : MonoBehaviour
{
    public float speed = 4f;

    private float fall;

    public override void Update()
    {
        var controller = GetComponent<CharacterController>();
        if (controller is null) return;
        var move = new Vector3(Input.GetAxis("Horizontal"), 0, Input.GetAxis("Vertical"));
        if (move.LengthSquared() > 1) move = Vector3.Normalize(move);
        fall = controller.isGrounded ? -1f : fall - 9.81f * Time.deltaTime;
        controller.Move((move * speed + new Vector3(0, fall, 0)) * Time.deltaTime);
        if (move.LengthSquared() > 0.01f) transform.rotation = Rotation.LookRotation(move);
    }
}
