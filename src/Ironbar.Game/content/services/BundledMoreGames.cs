using System.Xml.Linq;
using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Services;

/// <summary>
/// The default cross-promotion feed: a few sample games of the maker, written on first use into the data
/// directory as a feed document with generated PNG icons and screenshots addressed by local file.
/// </summary>
public static class BundledMoreGames
{
    public const string DirectoryName = "more-games";
    public const string FeedFileName = "MoreGames.xml";
    public const string AccountName = "Ironbar Games";

    private const string StoreAddress = "https://store.example.com/apps/details?id=";

    private sealed record Sample(string Name, string Id, string Rating, Color Tile, Icon Glyph, Color Sky, Color Light, int Tower, int Prisoner, int Guard);

    private static readonly Sample[] Samples =
    [
        new("Lockdown Run", "lockdownrun", "4.5", Color.Hex("#E8751A"), Icon.Lock, Color.Hex("#18233D"), Color.Hex("#F2D23C"), 330, 140, 260),
        new("Cell Block Chess", "cellblockchess", "3.5", Color.Hex("#3C5A99"), Icon.Star, Color.Hex("#281C38"), Color.Hex("#F2D23C"), 110, 300, 200),
        new("Night Shift", "nightshift", "4", Color.Hex("#2E7D6B"), Icon.Pause, Color.Hex("#0F2A28"), Color.Hex("#E8442E"), 240, 380, 120),
        new("Tunnel Digger", "tunneldigger", "5", Color.Hex("#A8452E"), Icon.ArrowDown, Color.Hex("#2F1A14"), Color.Hex("#F2D23C"), 400, 90, 330),
    ];

    /// <summary>Number of sample games in the feed.</summary>
    public static int Count => Samples.Length;

    /// <summary>
    /// Writes whatever is missing of the bundled feed and answers the feed document's path (when the data
    /// directory cannot be written, the path is still answered and the feed then fails to load, logged).
    /// </summary>
    public static string Prepare()
    {
        string folder = DataPaths.File(DirectoryName);
        try
        {
            Write(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"bundled more games feed not written: {e.Message}");
        }
        return Path.Combine(folder, FeedFileName);
    }

    private static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var android = new XElement("Android", new XElement("AccountName", AccountName));
        foreach (var game in Samples)
        {
            string icon = WriteOnce(folder, game.Id + "-icon.png", () => MoreGamesArt.Icon(game.Tile, game.Glyph));
            string shot = WriteOnce(folder, game.Id + "-screenshot.png",
                () => MoreGamesArt.Screenshot(game.Sky, game.Light, game.Tower, game.Prisoner, game.Guard));
            android.Add(new XElement("Game",
                new XElement("GameName", game.Name),
                new XElement("GameIcon", icon),
                new XElement("GameScreenshot", shot),
                new XElement("PlayStoreLink", StoreAddress + "com.ironbar." + game.Id),
                new XElement("GameRatting", game.Rating)));
        }
        File.WriteAllText(Path.Combine(folder, FeedFileName), new XElement("MoreGames", android).ToString());
    }

    private static string WriteOnce(string folder, string fileName, Func<Texture2D> paint)
    {
        string path = Path.Combine(folder, fileName);
        if (File.Exists(path)) return path;
        var picture = paint();
        File.WriteAllBytes(path, PngWriter.Encode(picture.width, picture.height, picture.pixels));
        return path;
    }
}
