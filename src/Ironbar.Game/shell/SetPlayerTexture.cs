namespace Ironbar.Game.Shell;

/// <summary>
/// Dresses a character model in the chosen character's texture: on start the outfit's materials take
/// <see cref="playerTex"/>["PlayerSelected"]; a choice outside the list keeps the model's own look.
/// </summary>
public class SetPlayerTexture : MonoBehaviour
{
    /// <summary>One texture per character.</summary>
    public List<Texture2D> playerTex = new();

    /// <summary>The renderers whose materials wear the texture; empty means every renderer under the object.</summary>
    public List<Renderer> outfit = new();

    public override void Start()
    {
        int chosen = PlayerPrefs.GetInt("PlayerSelected", 0);
        if (chosen < 0 || chosen >= playerTex.Count)
        {
            Debug.Log($"no texture for character {chosen}: the model keeps its own");
            return;
        }
        Wear(outfit.Count > 0 ? outfit : GetComponentsInChildren<Renderer>(), playerTex[chosen]);
    }

    /// <summary>Puts <paramref name="texture"/> untinted on the materials of the renderers.</summary>
    public static void Wear(IEnumerable<Renderer> renderers, Texture2D texture)
    {
        foreach (var material in renderers.Select(r => r.sharedMaterial).Distinct())
        {
            material.mainTexture = texture;
            material.color = Color.white;
        }
    }
}
