namespace Ironbar.Engine;

/// <summary>
/// Authoring of procedural clips as data: poses at times, each a list of bone rotations in Euler degrees
/// relative to the rest pose (and, for moving bones, offsets). A looping clip's tracks are closed with
/// their first key at the clip's end so the loop is seamless.
/// </summary>
public sealed class ClipBuilder
{
    private readonly AnimationClip clip;

    public ClipBuilder(string name, float length, bool loop = false) => clip = new AnimationClip(name, length, loop);

    /// <summary>Keys the listed bones at <paramref name="time"/>.</summary>
    public ClipBuilder At(float time, params (string Bone, float X, float Y, float Z)[] rotations)
    {
        foreach (var (bone, x, y, z) in rotations) clip.Track(bone).Key(time, x, y, z);
        return this;
    }

    /// <summary>Keys a bone's rotation and position offset at <paramref name="time"/>.</summary>
    public ClipBuilder Move(float time, string bone, Vector3 offset, float x = 0, float y = 0, float z = 0)
    {
        clip.Track(bone).Key(time, new Vector3(x, y, z), offset);
        return this;
    }

    /// <summary>Adds an event.</summary>
    public ClipBuilder Event(AnimationEvent e)
    {
        clip.AddEvent(e);
        return this;
    }

    public AnimationClip Build()
    {
        if (clip.loop)
            foreach (var track in clip.tracks)
            {
                var first = track.keys[0];
                if (track.keys[^1].time < clip.length - 1e-4f && first.time <= 1e-4f)
                {
                    if (track.hasPosition) track.Key(clip.length, first.euler, first.offset);
                    else track.Key(clip.length, first.euler.X, first.euler.Y, first.euler.Z);
                }
            }
        return clip;
    }
}
