namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// A camera that is pulled to <see cref="Close_Pos"/> while it touches a wall and eases back to
/// <see cref="far_Pos"/> once the contact ends near the close place. <see cref="MovementHandler"/> places it
/// in front of whatever lies between the eyes and a pivot; with <see cref="targetEyes"/> set it runs every
/// frame toward <see cref="far_Pos"/>, and with nothing in the way the camera eases back there.
/// </summary>
public sealed class Cam_Dis : MonoBehaviour
{
    public GameObject? Close_Pos;
    public GameObject? far_Pos;
    public bool moveBackCheck;
    public bool hasCollided;
    public Vector3 direction;
    public Transform? targetEyes;
    public Transform? Target;
    public Vector3 norm;
    public Vector3 newPoint;
    public Vector3 positionStore;
    public float RayCastRadius = 0.5f;
    public float offset = 0.5f;

    public override void OnCollisionStay(Collision collision) => PullIn();

    public override void OnTriggerStay(Collider other) => PullIn();

    public override void OnCollisionExit(Collision collision) => ContactEnded();

    public override void OnTriggerExit(Collider other) => ContactEnded();

    public override void Start() => positionStore = transform.position;

    public override void LateUpdate()
    {
        if (!far_Pos) return;
        if (targetEyes is not null)
        {
            if (!MovementHandler(far_Pos!.transform))
                transform.position = positionStore = Vector3.Lerp(transform.position, far_Pos.transform.position, Mathf.Clamp01(4f * Time.deltaTime));
            return;
        }
        if (!moveBackCheck) return;
        var far = far_Pos!.transform.position;
        transform.position = Vector3.Lerp(transform.position, far, Mathf.Clamp01(2f * Time.deltaTime));
        Debug.Log("Camera moving back");
        if (Vector3.Distance(transform.position, far) < 0.05f) moveBackCheck = false;
    }

    /// <summary>
    /// Rays from the eyes to <paramref name="pivot"/> and to both sides of it: a solid hit places the camera in
    /// front of it. True when any ray hit. Nothing in the first second of play.
    /// </summary>
    public bool MovementHandler(Transform pivot)
    {
        if (Time.time < 1f || targetEyes is null) return false;
        hasCollided = false;
        var from = targetEyes.position;
        direction = pivot.position - from;
        if (Physics.Raycast(from, direction, out var hit, direction.Length()) && !hit.collider.isTrigger
            && (Target is null || hit.collider.transform.root != Target))
            Place(hit);
        foreach (var side in new[] { pivot.right, -pivot.right })
            if (Physics.Raycast(pivot.position, side, out var sideHit, RayCastRadius) && !sideHit.collider.isTrigger)
                Place(sideHit);
        return hasCollided;
    }

    private void Place(RaycastHit hit)
    {
        hasCollided = true;
        norm = hit.normal;
        newPoint = hit.point + hit.normal * offset;
        positionStore = Vector3.Lerp(positionStore, newPoint, 0.7f);
        transform.position = positionStore;
    }

    private void PullIn()
    {
        moveBackCheck = false;
        if (Close_Pos) transform.position = Vector3.Lerp(transform.position, Close_Pos!.transform.position, Mathf.Clamp01(2.5f * Time.deltaTime));
    }

    private void ContactEnded()
    {
        if (Close_Pos && Vector3.Distance(transform.position, Close_Pos!.transform.position) < 0.15f) moveBackCheck = true;
    }
}
