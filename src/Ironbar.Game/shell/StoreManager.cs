namespace Ironbar.Game.Shell;

/// <summary>
/// The coin inventory, kept for the whole run (the first copy wins): the "TotalCoins" wallet, the
/// consumable counts, the armour owned and equipped, the spins, and the catalogue of packs.
/// </summary>
public class StoreManager : MonoBehaviour
{
    public const string CoinsKey = "TotalCoins";
    public const string MediPackKey = "MedicPackCount";
    public const string MissileKey = "MissilesCount";
    public const string AirStrikeKey = "AirStrikeCount";
    public const string GrenadeKey = "Gernades";
    public const string SelectedArmourKey = "SelectedArmour";
    public const string ArmourOwnedKey = "PurchaseArmour";
    public const string SpinsKey = "TotalSpins";

    /// <summary>The equipped-armour value meaning none.</summary>
    public const int NoArmour = -1;

    /// <summary>Set once an inventory has been kept in this run.</summary>
    public static bool isCreated;

    static StoreManager() => Runtime.OnReset(() => isCreated = false);

    public List<int> mediPackCoinPrice = [200, 500, 800];
    public List<int> mediPackItemCount = [1, 3, 5];
    public List<int> missilePackCoinPrice = [100, 500, 1000];
    public List<int> missilePackItemCount = [1, 3, 5];
    public List<int> airStrikePackCoinPrice = [100, 500, 1000];
    public List<int> airStrikePackItemCount = [1, 3, 5];
    public List<int> armourPackCoinPrice = [200, 400, 600, 1000];
    public List<int> armourPackItemCount = [120, 140, 160, 200];

    public override void Awake()
    {
        if (KeptOnce.Claim(this, ref isCreated)) Singleton<GameController>.Instance.storeManager = this;
    }

    public void addCoins(int quantity) => Add(CoinsKey, quantity);

    public int GetTotalCoinsCount() => PlayerPrefs.GetInt(CoinsKey, 0);

    /// <summary>Takes <paramref name="quantity"/> from the wallet, counting a negative wallet as empty.</summary>
    public void consumeCoins(int quantity) => PlayerPrefs.SetInt(CoinsKey, Math.Max(GetTotalCoinsCount(), 0) - quantity);

    public void GiveMediPack(int quantity) => Add(MediPackKey, quantity);

    public int GetMediPackCount() => PlayerPrefs.GetInt(MediPackKey, 0);

    public void GiveMissile(int quantity) => Add(MissileKey, quantity);

    public int GetMissileCount() => PlayerPrefs.GetInt(MissileKey, 0);

    public void GiveAirStrike(int quantity) => Add(AirStrikeKey, quantity);

    public int GetAirStrikeCount() => PlayerPrefs.GetInt(AirStrikeKey, 0);

    /// <summary>Adds grenades; a wallet never written counts as holding the one grenade everybody starts with.</summary>
    public void GiveGernades(int quantity) => PlayerPrefs.SetInt(GrenadeKey, PlayerPrefs.GetInt(GrenadeKey, 1) + quantity);

    public int GetGernadesCount() => PlayerPrefs.GetInt(GrenadeKey, 0);

    /// <summary>The equipped armour id, <see cref="NoArmour"/> when none.</summary>
    public int GetSelectedArmour() => PlayerPrefs.GetInt(SelectedArmourKey, NoArmour);

    public void SetSelectedArmour(int id) => PlayerPrefs.SetInt(SelectedArmourKey, id);

    public void SetSelectedArmourNone() => SetSelectedArmour(NoArmour);

    public bool isArmourPurchased(int id) => PlayerPrefs.GetInt(ArmourOwnedKey + id, 0) == 1;

    public void setArmourPurchased(int id) => PlayerPrefs.SetInt(ArmourOwnedKey + id, 1);

    public void consumeArmour(int id) => PlayerPrefs.SetInt(ArmourOwnedKey + id, 0);

    public int GetTotalSpins() => PlayerPrefs.GetInt(SpinsKey, 0);

    /// <summary>Adds spins; the count never goes below 0.</summary>
    public void addSpins(int quantity) => PlayerPrefs.SetInt(SpinsKey, Math.Max(0, GetTotalSpins() + quantity));

    /// <summary>Uses one spin; the count never goes below 0.</summary>
    public void consumeSpin() => addSpins(-1);

    private static void Add(string key, int quantity) => PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key, 0) + quantity);
}
