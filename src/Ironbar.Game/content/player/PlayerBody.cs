/*
 * Adds the PlayerCharacter component to a humanoid figure and fills its references to hands, props
 * and pose targets. Dress works in one pass: it looks up bones on the figure's HumanoidRig, then
 * has PunchCollider, Prop and Point create the objects it stores. The props hang from bones and
 * move with them, while the pose points hang from the figure itself and stay put as the arms move.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Player;

namespace Ironbar.Game.Content.Player;

/// <summary>
/// Dresses the player figure as the rig's body: <see cref="PlayerCharacter"/> with its punch colliders on the
/// hands, the knife in the right hand, the keys at the belt, the cuffs, the rock to throw and the IK targets
/// of the cuffed and hands-up poses and of the hand's home after the key reach.
/// </summary>
public static class PlayerBody
{
    public static void Dress(GameObject figure)
    {
        var body = figure.AddComponent<PlayerCharacter>();
        body.modelUp = PlayerRig.RootHeight;
        // A bit mask, not a plain layer number like the layer fields PlayerRig sets on its
        // sensors.
        body.takeDownLayer = GameLayers.Mask(GameLayers.Enemy);
        body.mLookAng = new Vector3(-0.35f, 0, 0);
        body.mLookAng2 = new Vector3(-0.25f, 0, 0);
        body.rock = RockTemplate.Get();
        body.fpBodyController = PlayerAnimator.Create();
        // The figure must already carry a HumanoidRig with both hands and the hips; a missing one
        // ends in a null reference exception.
        var rig = figure.GetComponent<HumanoidRig>()!;
        body.rightHand = rig.GetBone(HumanBodyBones.RightHand)!.gameObject;
        body.leftHand = rig.GetBone(HumanBodyBones.LeftHand)!.gameObject;
        var hips = rig.GetBone(HumanBodyBones.Hips)!.gameObject;
        PunchCollider(body.rightHand);
        PunchCollider(body.leftHand);
        body.knife = Prop("Knife", body.rightHand, new Vector3(0, -0.12f, 0.06f), new Vector3(0.02f, 0.04f, 0.22f), "#C8CCD0");
        body.prisonKeys = Prop("PrisonKeys", hips, new Vector3(0.18f, -0.05f, 0.06f), new Vector3(0.06f, 0.08f, 0.02f), "#D8B440");
        body.handCuffs = Prop("HandCuffs", hips, new Vector3(0, 0, -0.16f), new Vector3(0.16f, 0.04f, 0.04f), "#9AA0A6");

        // Positions are in the figure's space, whose origin PlayerRig sets RootHeight below the
        // root, at floor level. So these hands rest 0.9 above the floor and 0.2 behind the body,
        // mirrored in x, with the elbow hints set wider at 0.3 to bend the arms outward.
        body.rightHandTargetPoint = Point(figure, "RightHandCuffed", 0.06f, 0.9f, -0.2f);
        body.leftHandTargetPoint = Point(figure, "LeftHandCuffed", -0.06f, 0.9f, -0.2f);
        body.rightHandIKHintPoint = Point(figure, "RightElbowCuffed", 0.3f, 1.15f, -0.25f);
        body.leftHandIKHintPoint = Point(figure, "LeftElbowCuffed", -0.3f, 1.15f, -0.25f);
        body.rightHandUpTargetPoint = Point(figure, "RightHandUp", 0.3f, 1.95f, 0.05f);
        body.leftHandUpTargetPoint = Point(figure, "LeftHandUp", -0.3f, 1.95f, 0.05f);
        body.rightHandUpIKHintPoint = Point(figure, "RightElbowUp", 0.55f, 1.5f, -0.1f);
        body.leftHandUpIKHintPoint = Point(figure, "LeftElbowUp", -0.55f, 1.5f, -0.1f);
        body.rightHandWapasLao = Point(figure, "RightHandHome", 0.28f, 0.85f, 0.05f);
    }

    private static void PunchCollider(GameObject hand)
    {
        var box = hand.AddComponent<BoxCollider>();
        box.size = new Vector3(0.12f, 0.14f, 0.12f);
        box.center = new Vector3(0, -0.05f, 0);
        box.isTrigger = true;
        // Off until a punch: the Punch move in PlayerAnimator sends EnableRightHandCollider with 1
        // at 0.08 and with 0 at 0.3.
        box.enabled = false;
    }

    private static GameObject Prop(string name, GameObject parent, Vector3 at, Vector3 size, string color)
    {
        var prop = new GameObject(name);
        prop.transform.SetParent(parent.transform, false);
        prop.transform.localPosition = at;
        // The mesh is a unit cube, so the scale is the prop's size; the knife comes out 0.22 long.
        prop.transform.localScale = size;
        var r = prop.AddComponent<MeshRenderer>();
        r.primitive = PrimitiveType.Cube;
        r.sharedMaterial = new Material(Color.Hex(color));
        // Hidden until something activates it.
        prop.SetActive(false);
        return prop;
    }

    private static Transform Point(GameObject figure, string name, float x, float y, float z)
    {
        var point = new GameObject(name);
        point.transform.SetParent(figure.transform, false);
        point.transform.localPosition = new Vector3(x, y, z);
        return point.transform;
    }
}
