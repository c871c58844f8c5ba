using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Characters;

/// <summary>
/// The playable characters: inmate figures told apart by the texture of their outfit (shirt and trousers):
/// character 0 in plain prison orange with seams, character 1 in black and white stripes.
/// </summary>
public static class PlayerLooks
{
    public const int Count = 2;

    private const int Size = 32;

    /// <summary>One fresh outfit texture per character, in character order.</summary>
    public static List<Texture2D> Textures() => [Orange(), Stripes()];

    /// <summary>The renderers of the figure's shirt and trousers (every part sharing the chest's or the hips' material).</summary>
    public static List<Renderer> Outfit(GameObject figure)
    {
        var renderers = figure.GetComponentsInChildren<Renderer>(includeInactive: true);
        var clothes = renderers.Where(r => r.name is "ChestMesh" or "HipsMesh").Select(r => r.sharedMaterial).ToHashSet();
        return renderers.Where(r => clothes.Contains(r.sharedMaterial)).ToList();
    }

    /// <summary>An inmate figure wearing character <paramref name="index"/>'s outfit, idling.</summary>
    public static GameObject Figure(string name, int index)
    {
        var figure = HumanoidFigure.Create(name, HumanoidLook.Inmate);
        SetPlayerTexture.Wear(Outfit(figure), Textures()[index]);
        figure.AddComponent<Animator>().runtimeAnimatorController = HumanoidClips.CreateController(name, HumanoidClips.CreateAll());
        return figure;
    }

    /// <summary>Puts the chosen character's outfit on the figure when it starts (the player body of a level).</summary>
    public static SetPlayerTexture Dress(GameObject figure)
    {
        var dresser = figure.AddComponent<SetPlayerTexture>();
        dresser.playerTex = Textures();
        dresser.outfit = Outfit(figure);
        return dresser;
    }

    private static Texture2D Orange() => Paint("Prison Orange", (x, y) =>
        x % 16 == 0 || y % 16 == 0 ? Color.Hex("#B4520F") : Color.Hex("#E0701E"));

    private static Texture2D Stripes() => Paint("Striped", (_, y) =>
        y / 4 % 2 == 0 ? Color.Hex("#E8E6E0") : Color.Hex("#22242A"));

    private static Texture2D Paint(string name, Func<int, int, Color> colorAt)
    {
        var texture = new Texture2D(Size, Size) { name = name, bilinear = false };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, colorAt(x, y));
        texture.Apply();
        return texture;
    }
}
