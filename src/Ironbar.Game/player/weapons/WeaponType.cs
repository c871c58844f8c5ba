namespace Ironbar.Game.Player.Weapons;

/// <summary>Kind of a weapon; its value is also the weapon's index in the inventory's weapon order.</summary>
public enum WeaponType
{
    None = 0,
    Knife = 1,
    M1911 = 2,
    ShotGun = 3,
    MP5 = 4,
    Ak47 = 5,
    M4 = 6,
    Sniper = 7,
    RocketLauncher = 8,
    Grenade = 9,
    Bow = 10,
    Katana = 11,
    Shield = 12,
    FlashLight = 13,
    Bar = 14,
}
