/*
 * Builds small scenes with LoadScene and checks what the renderers report about them. Objects are
 * made inside the scene callback and kept in captured variables, which the assertions read once
 * the load returns. Some results come from the renderer itself, such as its materials, bounds and
 * limb matrices, and others from RenderWorld.Current, which lists what is live and supplies the
 * blob shadows.
 */
namespace Ironbar.Engine.Tests;

/// <summary>The renderer family: the scan under an object, material slots, bounds, the skinned stand-in and blob shadows.</summary>
public class RendererTests : EngineTest
{
    [Fact]
    public void AllRenderersUnderAnObjectIncludeInactiveChildrenAndDisabledRenderers()
    {
        GameObject? body = null;
        LoadScene("T", () =>
        {
            body = new GameObject("Body");
            body.AddComponent<MeshRenderer>();
            var hidden = new GameObject("Hidden");
            hidden.transform.SetParent(body.transform, false);
            hidden.AddComponent<SkinnedMeshRenderer>();
            var deep = new GameObject("Deep");
            deep.transform.SetParent(hidden.transform, false);
            deep.AddComponent<SpriteRenderer>().enabled = false;
            deep.AddComponent<LineRenderer>();
            // Deactivated last, this also makes Deep inactive in the hierarchy, so two objects and
            // three renderers drop out of the live lists.
            hidden.SetActive(false);
        });
        var all = Renderer.AllUnder(body!);
        // The order is parent before child, and on one object the order in which components were
        // added.
        Assert.Equal(new[] { typeof(MeshRenderer), typeof(SkinnedMeshRenderer), typeof(SpriteRenderer), typeof(LineRenderer) }, all.Select(r => r.GetType()));
        // The ordinary component search skips the inactive branch and finds just the body's own
        // renderer, unlike AllUnder.
        Assert.Single(body!.GetComponentsInChildren<Renderer>());
        Assert.Single(RenderWorld.Current.Meshes);
        Assert.Empty(RenderWorld.Current.SkinnedMeshes);
    }

    [Fact]
    public void MaterialSlotsSwapByIndexAndOwnCopiesStayLocalAcrossClones()
    {
        MeshRenderer? r = null;
        var red = new Material(Color.red) { name = "Red" };
        var blue = new Material(Color.blue) { name = "Blue" };
        LoadScene("T", () => r = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>());
        r!.sharedMaterial = red;
        // Writing slot 2 grows the list to three slots, leaving slot 1 without a material set
        // here.
        r.SetSharedMaterial(2, blue);
        Assert.Equal(3, r.materialCount);
        Assert.Same(blue, r.sharedMaterials[2]);
        var slots = r.sharedMaterials;
        slots[0] = blue;
        // The edited array is assigned back, so the swap does not rely on the getter handing out
        // the live list.
        r.sharedMaterials = slots;
        Assert.Same(blue, r.sharedMaterial);

        var copy = EngineObject.Instantiate(r.gameObject).GetComponent<MeshRenderer>()!;
        // Reading materials gives the clone its own copies, so the green goes to the clone's slot
        // 2 while the blue asset and the source renderer keep theirs.
        copy.materials[2].color = Color.green;
        Assert.Equal(Color.blue, blue.color);
        Assert.Equal(Color.green, copy.GetSharedMaterial(2).color);
        Assert.Same(blue, r.GetSharedMaterial(2));
        // Slot 0 also refers to blue by now, so this would recolour the shared asset if material
        // did not make a copy first.
        r.material.color = Color.yellow;
        Assert.Equal(Color.blue, blue.color);
    }

    [Fact]
    public void BoundsCoverTheTransformedShape()
    {
        MeshRenderer? cube = null;
        LineRenderer? line = null;
        LoadScene("T", () =>
        {
            cube = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
            cube.transform.position = new Vector3(1, 2, 3);
            cube.transform.localScale = new Vector3(2, 1, 1);
            cube.transform.eulerAngles = new Vector3(0, 90, 0);
            line = new GameObject("Line").AddComponent<LineRenderer>();
            line.transform.position = new Vector3(5, 5, 5);
            line.SetPositions([new Vector3(-1, 0, 0), new Vector3(2, 3, 0)]);
        });
        var b = cube!.bounds;
        Assert.Equal(new Vector3(1, 2, 3), b.center);
        // A quarter turn about Y lays the 2 m local X side along world Z, so the world box is 1
        // wide and 2 deep.
        Assert.Equal(1, b.size.X, 4);
        Assert.Equal(2, b.size.Z, 4);
        // The points are in world space by default: the object stands at (5, 5, 5), yet the bounds
        // match the points unshifted.
        Assert.Equal(new Vector3(-1, 0, 0), line!.bounds.min);
        Assert.Equal(new Vector3(2, 3, 0), line.bounds.max);
    }

    [Fact]
    public void SkinnedStandInFollowsItsBones()
    {
        SkinnedMeshRenderer? skin = null;
        Transform? upper = null, lower = null;
        LoadScene("T", () =>
        {
            var root = new GameObject("Arm");
            upper = new GameObject("Upper").transform;
            upper.SetParent(root.transform, false);
            lower = new GameObject("Lower").transform;
            lower.SetParent(upper, false);
            lower.localPosition = new Vector3(0, -0.4f, 0);
            skin = new GameObject("Skin").AddComponent<SkinnedMeshRenderer>();
            skin.transform.SetParent(root.transform, false);
            skin.bones = [upper, lower];
        });
        var limbs = new List<Matrix4x4>();
        skin!.LimbMatrices(limbs);
        Assert.Equal(2, limbs.Count);
        // A limb is centred between its bone and the child bone: halfway from 0 to -0.4 is -0.2.
        Assert.Equal(new Vector3(0, -0.2f, 0), limbs[0].Translation);
        upper!.localEulerAngles = new Vector3(0, 0, 90);
        // The list is reused, so the first pose is emptied out before the second is read.
        limbs.Clear();
        skin.LimbMatrices(limbs);
        var mid = limbs[0].Translation;
        Assert.Equal(0, mid.Y, 4);
        // The turn swings the limb's middle from 0.2 below the joint to 0.2 beside it; the
        // absolute value leaves the side open.
        Assert.Equal(0.2f, MathF.Abs(mid.X), 4);
        // The last bone has no child bone to reach towards, so its matrix sits on the bone itself.
        Assert.Equal(lower!.position, limbs[1].Translation);
        Assert.True(skin.bounds.size.X > 0.4f);
    }

    /// <summary>
    /// Columns are the figure's height above the floor, the torso's shadow mode and whether a blob
    /// is expected. ShadowsOnly still counts as casting, and a figure 3 m up is too high for a
    /// blob.
    /// </summary>
    public static TheoryData<float, ShadowCastingMode, bool> BlobCases => new()
    {
        { 0f, ShadowCastingMode.On, true },
        { 0f, ShadowCastingMode.ShadowsOnly, true },
        { 0f, ShadowCastingMode.Off, false },
        { 3f, ShadowCastingMode.On, false },
    };

    [Theory]
    [MemberData(nameof(BlobCases))]
    public void FiguresGetABlobOnTheFloorBelowThem(float lift, ShadowCastingMode mode, bool expected)
    {
        LoadScene("T", () =>
        {
            var floor = Primitives.Create(PrimitiveType.Cube, "Floor");
            floor.transform.localScale = new Vector3(20, 1, 20);
            floor.transform.position = Vector3.Zero;
            var wall = Primitives.Create(PrimitiveType.Cube, "Wall");
            wall.transform.localScale = new Vector3(16, 4, 0.4f);
            wall.transform.position = new Vector3(0, 2, 8);
            var figure = new GameObject("Figure");
            // The floor cube is 1 m thick and centred on zero, so its top is at 0.5; the torso's
            // centre at 0.9 and height of 1.8 put its underside on the figure's origin.
            figure.transform.position = new Vector3(2, 0.5f + lift, 1);
            var torso = Primitives.Create(PrimitiveType.Cube, "Torso");
            torso.transform.SetParent(figure.transform, false);
            torso.transform.localPosition = new Vector3(0, 0.9f, 0);
            torso.transform.localScale = new Vector3(0.5f, 1.8f, 0.3f);
            torso.GetComponent<MeshRenderer>()!.shadowCastingMode = mode;
        });
        Host.Step();
        var blobs = new List<ShadowBlob>();
        BlobShadows.Collect(RenderWorld.Current, blobs);
        // A count of one also shows that the floor and the wall, which are cubes too, get no blob
        // of their own.
        Assert.Equal(expected, blobs.Count == 1);
        if (!expected) return;
        // The blob lies on the floor's top surface, directly under the figure.
        Assert.True(Vector3.Distance(new Vector3(2, 0.5f, 1), blobs[0].position) < 1e-4f, $"blob at {blobs[0].position}");
        Assert.InRange(blobs[0].radius, 0.3f, 0.6f);
    }
}
