namespace Ironbar.Engine;

public sealed partial class Animator
{
    [NonSerialized] private readonly Vector3[] goalPositions = new Vector3[4];
    [NonSerialized] private readonly Quaternion[] goalRotations = new Quaternion[4];
    [NonSerialized] private readonly float[] goalPositionWeights = new float[4];
    [NonSerialized] private readonly float[] goalRotationWeights = new float[4];
    [NonSerialized] private readonly bool[] goalPositionSet = new bool[4];
    [NonSerialized] private readonly bool[] goalRotationSet = new bool[4];
    [NonSerialized] private readonly Vector3[] hintPositions = new Vector3[4];
    [NonSerialized] private readonly float[] hintWeights = new float[4];
    [NonSerialized] private readonly bool[] hintSet = new bool[4];
    [NonSerialized] private readonly List<(HumanBodyBones Bone, Quaternion Rotation)> boneOverrides = new();
    [NonSerialized] private readonly List<Action<int>> ikReceivers = new();
    [NonSerialized] private int ikReceiversSeen = -1;
    [NonSerialized] private bool inIKPass;

    /// <summary>Places an IK goal (world position), applied with its position weight in this IK pass.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position)
    {
        goalPositions[(int)goal] = position;
        goalPositionSet[(int)goal] = true;
    }

    /// <summary>The goal set in this pass, otherwise the animated position of its end bone.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) =>
        goalPositionSet[(int)goal] ? goalPositions[(int)goal] : BonePosition(GoalBones(goal).End);

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goalPositionWeights[(int)goal] = Mathf.Clamp01(weight);

    public float GetIKPositionWeight(AvatarIKGoal goal) => goalPositionWeights[(int)goal];

    /// <summary>Orients an IK goal's end bone (world rotation), applied with its rotation weight.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation)
    {
        goalRotations[(int)goal] = rotation;
        goalRotationSet[(int)goal] = true;
    }

    public Quaternion GetIKRotation(AvatarIKGoal goal) =>
        goalRotationSet[(int)goal] ? goalRotations[(int)goal] : GetBoneTransform(GoalBones(goal).End)?.rotation ?? Quaternion.Identity;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goalRotationWeights[(int)goal] = Mathf.Clamp01(weight);

    public float GetIKRotationWeight(AvatarIKGoal goal) => goalRotationWeights[(int)goal];

    /// <summary>Places a hint (elbow or knee) that gives its chain the bend direction.</summary>
    public void SetIKHintPosition(AvatarIKHint hint, Vector3 position)
    {
        hintPositions[(int)hint] = position;
        hintSet[(int)hint] = true;
    }

    /// <summary>The hint set in this pass, otherwise the animated position of its middle bone.</summary>
    public Vector3 GetIKHintPosition(AvatarIKHint hint) =>
        hintSet[(int)hint] ? hintPositions[(int)hint] : BonePosition(GoalBones((AvatarIKGoal)(int)hint).Middle);

    public void SetIKHintPositionWeight(AvatarIKHint hint, float weight) => hintWeights[(int)hint] = Mathf.Clamp01(weight);

    public float GetIKHintPositionWeight(AvatarIKHint hint) => hintWeights[(int)hint];

    /// <summary>
    /// Overrides a bone's local rotation after animation and IK. Inside the IK pass it applies at the end of
    /// the pass; outside it applies at once (until the next animation update).
    /// </summary>
    public void SetBoneLocalRotation(HumanBodyBones bone, Quaternion localRotation)
    {
        if (inIKPass)
        {
            boneOverrides.Add((bone, localRotation));
            return;
        }
        var t = GetBoneTransform(bone);
        if (t is not null) t.localRotation = localRotation;
    }

    /// <summary>The bone object of the humanoid rig, or null (no rig or no such bone).</summary>
    public Transform? GetBoneTransform(HumanBodyBones bone) => Humanoid()?.GetBone(bone);

    private HumanoidRig? Humanoid() => owner is null ? null : GetComponent<HumanoidRig>();

    private static (HumanBodyBones Root, HumanBodyBones Middle, HumanBodyBones End) GoalBones(AvatarIKGoal goal) => goal switch
    {
        AvatarIKGoal.LeftFoot => (HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot),
        AvatarIKGoal.RightFoot => (HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot),
        AvatarIKGoal.LeftHand => (HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand),
        _ => (HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand),
    };

    private Vector3 BonePosition(HumanBodyBones bone) => GetBoneTransform(bone)?.position ?? transform.position;

    /// <summary>
    /// The IK pass: weights and goals reset, then every component of the object with OnAnimatorIK(int) is
    /// called with layer 0, then the chains with a weight are solved and bone overrides applied.
    /// </summary>
    private void RunIK()
    {
        RefreshIKReceivers();
        if (ikReceivers.Count == 0) return;
        var rig = Humanoid();
        if (rig is null) return;
        Array.Clear(goalPositionWeights);
        Array.Clear(goalRotationWeights);
        Array.Clear(hintWeights);
        Array.Clear(goalPositionSet);
        Array.Clear(goalRotationSet);
        Array.Clear(hintSet);
        boneOverrides.Clear();
        inIKPass = true;
        try
        {
            for (int i = 0; i < ikReceivers.Count; i++)
            {
                try
                {
                    ikReceivers[i](0);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, this);
                }
            }
        }
        finally
        {
            inIKPass = false;
        }
        if (destroyed) return;
        for (int g = 0; g < 4; g++)
        {
            if (goalPositionWeights[g] <= 0 && goalRotationWeights[g] <= 0) continue;
            var (r, m, e) = GoalBones((AvatarIKGoal)g);
            var root = rig.GetBone(r);
            var mid = rig.GetBone(m);
            var end = rig.GetBone(e);
            if (root is null || mid is null || end is null) continue;
            if (goalPositionWeights[g] > 0 && goalPositionSet[g])
            {
                Vector3? hint = hintWeights[g] > 0 && hintSet[g]
                    ? Vector3.Lerp(mid.position, hintPositions[g], hintWeights[g])
                    : null;
                var target = Vector3.Lerp(end.position, goalPositions[g], goalPositionWeights[g]);
                TwoBoneIK.Solve(root, mid, end, target, hint);
            }
            if (goalRotationWeights[g] > 0 && goalRotationSet[g])
                end.rotation = Quaternion.Slerp(end.rotation, goalRotations[g], goalRotationWeights[g]);
        }
        foreach (var (bone, rotation) in boneOverrides)
        {
            var t = rig.GetBone(bone);
            if (t is not null) t.localRotation = rotation;
        }
        boneOverrides.Clear();
    }

    private void RefreshIKReceivers()
    {
        var components = gameObject.components;
        if (components.Count == ikReceiversSeen) return;
        ikReceiversSeen = components.Count;
        ikReceivers.Clear();
        foreach (var c in components)
        {
            if (c is not MonoBehaviour mb) continue;
            foreach (var m in MethodCache.Find(c.GetType(), "OnAnimatorIK"))
            {
                var ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType == typeof(int))
                {
                    var call = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), mb, m);
                    ikReceivers.Add(layer => { if (mb.isActiveAndEnabled) call(layer); });
                    break;
                }
            }
        }
    }
}
