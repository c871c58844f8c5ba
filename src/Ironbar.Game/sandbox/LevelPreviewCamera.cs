namespace Ironbar.Game.Sandbox;

/// <summary>
/// The level preview's camera: it follows <see cref="target"/> from above and behind, or with V shows the
/// whole level from above (<see cref="overview"/>).
/// </summary>
public sealed class LevelPreviewCamera : MonoBehaviour
{
    public Transform? target;

    /// <summary>The level's width (x) and depth (z) in world units.</summary>
    public Vector2 levelSize = new(20, 20);

    public bool overview = true;

    public Vector3 followOffset = new(0, 11, -2);

    public override void LateUpdate()
    {
        if (Input.GetKeyDown(KeyCode.V)) overview = !overview;
        if (overview || target is null)
        {
            // Far enough for the width to fit the 16:9 view and the depth its height, seen steeply from the south.
            float distance = MathF.Max(levelSize.X * 0.6f, levelSize.Y * 1.05f) + 2f;
            transform.position = Vector3.Normalize(new Vector3(0, 0.9f, -0.42f)) * distance;
            transform.LookAt(Vector3.Zero);
            return;
        }
        transform.position = target.position + followOffset;
        transform.LookAt(target.position + new Vector3(0, 0.8f, 0));
    }
}
