namespace Ironbar.Engine;

/// <summary>
/// A skinned body stand-in that follows its bones: a limb (a capsule) from each bone to every child bone in
/// the list, and a rounded end on bones without one, all in the first material. Bind it to a rig with
/// <see cref="BindTo"/>; it moves with whatever animates the bones.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The bones it follows.</summary>
    public Transform[] bones = Array.Empty<Transform>();

    /// <summary>The bone the body hangs from (the hips), or null.</summary>
    public Transform? rootBone;

    /// <summary>Limb thickness in world units.</summary>
    public float thickness = 0.12f;

    /// <summary>Follows every bone of the rig that exists, the first as the root bone.</summary>
    public void BindTo(Rig rig)
    {
        bones = rig.boneNames.Select(rig.FindBone).OfType<Transform>().ToArray();
        rootBone = bones.Length > 0 ? bones[0] : null;
    }

    /// <summary>Adds the world matrix of each limb capsule (1 wide, 2 tall primitives stretched between bones) to the list.</summary>
    public void LimbMatrices(List<Matrix4x4> into)
    {
        foreach (var bone in bones)
        {
            if (bone is null || bone.destroyed) continue;
            var a = bone.position;
            bool leaf = true;
            foreach (var child in bone.Children)
            {
                if (Array.IndexOf(bones, child) < 0) continue;
                leaf = false;
                var d = child.position - a;
                float len = d.Length();
                if (len < 1e-4f) continue;
                var rot = Rotation.FromToRotation(Vector3.UnitY, d / len);
                into.Add(Matrix4x4.CreateScale(thickness, len / 2, thickness) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(a + d / 2));
            }
            if (leaf)
                into.Add(Matrix4x4.CreateScale(thickness * 1.6f, thickness * 0.8f, thickness * 1.6f) * Matrix4x4.CreateFromQuaternion(bone.rotation) * Matrix4x4.CreateTranslation(a));
        }
    }

    /// <summary>World box around the bones, grown by the thickness.</summary>
    public override Bounds bounds
    {
        get
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            bool any = false;
            foreach (var bone in bones)
            {
                if (bone is null || bone.destroyed) continue;
                min = Vector3.Min(min, bone.position);
                max = Vector3.Max(max, bone.position);
                any = true;
            }
            if (!any) return new Bounds(transform.position, Vector3.Zero);
            var pad = new Vector3(thickness);
            return Bounds.FromMinMax(min - pad, max + pad);
        }
    }

    internal override void InternalEnable() => RenderWorld.Add(RenderWorld.Current.skinned, this);

    internal override void InternalDisable() => RenderWorld.Current.skinned.Remove(this);
}
