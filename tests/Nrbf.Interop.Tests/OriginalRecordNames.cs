extern alias Original;

// The original player's records, named apart from the game's classes of the same names.
global using ClassicPlayerData = Original::PlayerData;
global using ClassicShopData = Original::ShopData;
global using ClassicWeaponInfo = Original::WeaponInfo;
