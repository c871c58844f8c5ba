/*
 * Covers the data side of rendering without drawing anything: material sharing, line points,
 * particle counts and PNG loading. The tests change component properties, advance frames where
 * time matters, and read the resulting state back. Png builds the image bytes for the texture
 * test, and the particle test steps the engine clock through running, frozen and stopped phases.
 */
using System.IO.Compression;

namespace Ironbar.Engine.Tests;

public class SceneDataTests : EngineTest
{
    [Fact]
    public void RendererMaterialsAreSharedUntilChangedThroughTheRenderer()
    {
        var shared = new Material(Color.gray) { name = "Concrete" };
        // Both instances come from one template and start out referring to the same material
        // object.
        var template = Runtime.BuildTemplate(() =>
        {
            var go = Primitives.Create(PrimitiveType.Capsule, "Guard");
            go.GetComponent<MeshRenderer>()!.sharedMaterial = shared;
            return go;
        });
        var a = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(shared, a.sharedMaterial);
        Assert.Equal(PrimitiveType.Capsule, a.primitive);
        // The first access through material gives a its own copy, so the red reaches neither the
        // shared material nor b; later reads return that same copy.
        a.material.color = Color.red;
        Assert.Equal(Color.gray, shared.color);
        Assert.Equal(Color.gray, b.sharedMaterial.color);
        Assert.Same(a.material, a.sharedMaterial);
        a.material.SetColor(Material.TintProperty, new Color(0.5f, 0.5f, 0.5f));
        // The drawn colour is the base colour times the tint: red (1, 0, 0) by 0.5 gives (0.5, 0,
        // 0).
        Assert.Equal(new Color(0.5f, 0, 0), a.material.renderColor);
        // A colour property that was never set reads as white.
        Assert.Equal(Color.white, b.material.GetColor("_EmissionColor"));
        // Just the two instances are registered for drawing; the template is not.
        Assert.Equal(2, RenderWorld.Current.Meshes.Count);
    }

    [Fact]
    public void LinePointsResizeAndFollowLocalSpace()
    {
        var go = new GameObject("Laser");
        go.transform.position = new Vector3(0, 1, 0);
        var line = go.AddComponent<LineRenderer>();
        // A new line has the points (0, 0, 0) and (0, 0, 1); growing it keeps them and adds a
        // third.
        line.positionCount = 3;
        line.SetPosition(2, new Vector3(0, 0, 5));
        Assert.Equal([Vector3.Zero, Vector3.UnitZ, new Vector3(0, 0, 5)], line.WorldPositions());
        line.useWorldSpace = false;
        // In local space the object's height of 1 is added, so (0, 0, 5) becomes (0, 1, 5).
        Assert.Equal(new Vector3(0, 1, 5), line.WorldPositions()[2]);
    }

    [Fact]
    public void ParticlesEmitLiveAndStopInScaledTime()
    {
        var go = new GameObject("Sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 64;
        ps.burstCount = 10;
        ps.startLifetime = 0.5f;
        ps.duration = 5;
        Host.Step();
        Assert.True(ps.isPlaying);
        // The burst of 10 plus the one particle that a rate of 64 a second yields in the first
        // step.
        Assert.Equal(11, ps.particleCount);
        RunSeconds(1);
        // The burst has died by now, and 64 a second living 0.5 s settles at about 32.
        Assert.InRange(ps.particleCount, 30, 34);
        Assert.All(ps.Particles, p => Assert.True(p.velocity.Z > 0 && p.position.Z >= 0));
        Time.timeScale = 0;
        int frozen = ps.particleCount;
        RunSeconds(1);
        Assert.Equal(frozen, ps.particleCount);
        // Particles age in scaled time, so the clock must run again before the live ones can
        // expire after Stop; 0.6 s outlasts their 0.5 s life.
        Time.timeScale = 1;
        ps.Stop();
        RunSeconds(0.6);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void PngImagesDecodeOnTheCpu()
    {
        var tex = new Texture2D(1, 1);
        Assert.True(tex.LoadImage(Png(2, 2, [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 10, 20, 30, 40])));
        Assert.Equal((2, 2), (tex.width, tex.height));
        // Rows are stored top first in the file, but y counts from the bottom, so the first pixel
        // is read at (0, 1).
        Assert.Equal(Color.FromBytes(255, 0, 0), tex.GetPixel(0, 1));
        Assert.Equal(Color.FromBytes(10, 20, 30, 40), tex.GetPixel(1, 0));
        Assert.False(tex.LoadImage([1, 2, 3]));
        // Three bytes of pixel data fall short of the 16 that a 2x2 image needs, so the load
        // fails.
        Assert.False(tex.LoadImage(Png(2, 2, [1, 2, 3])));
        Assert.Equal(2, tex.width);
    }

    /// <summary>A minimal RGBA PNG (filter 0 rows; checksums are not read).</summary>
    private static byte[] Png(int w, int h, byte[] rgba)
    {
        var raw = new MemoryStream();
        int stride = w * 4;
        // The loop follows the data rather than h, so short input gives an image with missing
        // scanlines instead of an error here.
        for (int y = 0; y * stride < rgba.Length; y++)
        {
            raw.WriteByte(0);
            raw.Write(rgba, y * stride, Math.Min(stride, rgba.Length - y * stride));
        }
        var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(raw.ToArray());
        var o = new MemoryStream();
        o.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        void Chunk(string type, byte[] body)
        {
            o.Write([(byte)(body.Length >> 24), (byte)(body.Length >> 16), (byte)(body.Length >> 8), (byte)body.Length]);
            o.Write(System.Text.Encoding.ASCII.GetBytes(type));
            o.Write(body);
            o.Write([0, 0, 0, 0]);
        }
        // Width and height are written as single bytes, so both must stay below 256.
        Chunk("IHDR", [0, 0, 0, (byte)w, 0, 0, 0, (byte)h, 8, 6, 0, 0, 0]);
        Chunk("IDAT", z.ToArray());
        Chunk("IEND", []);
        return o.ToArray();
    }
}
