namespace Ironbar.Game.Levels.Campaign;

/// <summary>A camera that touched a wall eases back to its normal place <see cref="Far_Pos"/> once the contact ends.</summary>
public sealed class Cam_Collison_Checker : MonoBehaviour
{
    /// <summary>Distance from <see cref="Far_Pos"/> at which the move back ends.</summary>
    public const float Arrived = 0.15f;

    public GameObject? Cam;
    public GameObject? Far_Pos;
    public bool Move_Chk;

    public override void OnCollisionStay(Collision collision) => Move_Chk = false;

    public override void OnTriggerStay(Collider other) => Move_Chk = false;

    public override void OnCollisionExit(Collision collision) => Move_Chk = true;

    public override void OnTriggerExit(Collider other) => Move_Chk = true;

    public override void Update()
    {
        if (!Move_Chk || !Cam || !Far_Pos) return;
        var cam = Cam!.transform;
        var far = Far_Pos!.transform;
        cam.position = Vector3.Lerp(cam.position, far.position, Mathf.Clamp01(2f * Time.deltaTime));
        cam.rotation = Quaternion.Lerp(cam.rotation, far.rotation, Mathf.Clamp01(2.5f * Time.deltaTime));
        Debug.Log("Camera moving back");
        if (Vector3.Distance(cam.position, far.position) < Arrived) Move_Chk = false;
    }
}
