namespace Ironbar.Game.Levels.Objective;

/// <summary>What the direction-marker triggers share.</summary>
public static class LockMarkers
{
    /// <summary>Whether the collider belongs to a body tagged "Player" (its rigid body's object, or its own).</summary>
    public static bool IsPlayer(Collider other)
    {
        var body = other.attachedRigidbody;
        return (body != null ? body.gameObject : other.gameObject).CompareTag("Player");
    }

    /// <summary>Sets the object active or inactive when it is there.</summary>
    public static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
