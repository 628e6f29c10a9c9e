/*
 * Holds the skins grouped in packs, along with their prices and ownership. The first use builds
 * each pack from its list of names, takes its material from PlayerMaterialsLibrary if that exists
 * by then, and marks the skins the account already owns. The store is asked later and separately:
 * UpdateSkins copies prices and names, UpdateAvailableSkinPacks narrows the packs on offer, and
 * reading a pack's IsUnlocked recounts its purchases. The full list and the offered list share the
 * same SkinPack objects, but only a position in the full list is a pack index. Each pack keeps the
 * Account.Instance it met when built, so a replaced account is seen only after Reset.
 */
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>One skin of the catalogue: a cell of its pack's atlas.</summary>
public sealed class Skin
{
    /// <summary>
    /// Init, Update and OnUnlockSkinPack set this to true and none of them clears it, so an
    /// unlocked skin stays so until the catalogue is rebuilt.
    /// </summary>
    public bool IsUnlocked;
    /// <summary>
    /// UpdateSkins turns this off, yet the skin stays in its pack's list. Removing it would shift
    /// the later positions, which SkinHelper.GetSkin uses to find a skin.
    /// </summary>
    public bool IsAvailable = true;
    /// <summary>
    /// Stays at 100 until UpdateSkins finds a store item for the skin's Id.
    /// </summary>
    public int Price = 100;
    /// <summary>
    /// Position in the pack's name list, which is also the atlas cell and the low byte of the
    /// packed skin value. Reordering the names would therefore change what a saved value shows.
    /// </summary>
    public int Index;
    /// <summary>
    /// The key for store and account lookups. It keeps the name from SkinNames even after the store
    /// supplies another display name.
    /// </summary>
    public string Id;
    public string Name;

    public Skin(int index, string id)
    {
        Index = index;
        Id = id;
        // Only the starting name: UpdateSkins may replace it, and CaptionKey follows. "Snow
        // Maiden" gives SKIN_SnowMaiden.
        Name = id;
    }

    /// <summary>The localisation key of the skin's caption.</summary>
    public string CaptionKey => "SKIN_" + Name.Replace(" ", "");
}

/// <summary>A pack of 24 skins drawn from one atlas material.</summary>
public sealed class SkinPack
{
    public List<Skin> Skins = new();
    public string Id;
    public Material? Material;
    public string Name;
    /// <summary>
    /// The result of the last Update; the IsUnlocked getter refreshes it before returning it.
    /// </summary>
    private bool _isUnlocked;
    private readonly Account _account;

    public SkinPack(string id, Material? material)
    {
        Id = id;
        Name = id;
        Material = material;
        _account = Account.Instance;
    }

    public bool IsDefault => Id == SkinPackSet.DefaultSkinPackId;

    /// <summary>
    /// Appends to Skins and returns the pack so that Build can chain the call. A second call on the
    /// same pack would append the skins again.
    /// </summary>
    public SkinPack Init(IEnumerable<Skin> skins)
    {
        foreach (var skin in skins)
        {
            if (!skin.IsAvailable) continue;
            // The default pack needs no purchase, so the account is asked only for the other
            // packs.
            if (IsDefault || _account.IsItemAlreadyBought(skin.Id)) skin.IsUnlocked = true;
            Skins.Add(skin);
        }
        return this;
    }

    /// <summary>Owned when every skin the store sells is bought (the default pack always).</summary>
    public bool IsUnlocked
    {
        // Reading this does real work: it looks up each skin in the store and may unlock skins on
        // the way, so purchases made since the last read are included.
        get
        {
            Update();
            return _isUnlocked;
        }
    }

    /// <summary>
    /// Compares the skins on sale with those bought. With 24 on sale and 23 bought, counted is 24
    /// and owned is 23, so the pack stays locked until the last purchase makes them equal. Outside
    /// the default pack, a skin missing from the store enters neither count.
    /// </summary>
    public void Update()
    {
        int counted = 0, owned = 0;
        var store = StoreManager.Instance;
        foreach (var skin in Skins)
        {
            var item = store.GetItem(skin.Id);
            if (skin.IsAvailable && !IsDefault && item != null) counted++;
            // The && binds before the ||, so this means sold and bought, or in the default pack.
            if (item != null && _account.IsItemAlreadyBought(skin.Id) || IsDefault)
            {
                owned++;
                skin.IsUnlocked = true;
            }
        }
        // The default pack counts none of its skins as sold, yet owns them all: it is always unlocked.
        _isUnlocked = IsDefault || owned == counted;
    }

    /// <summary>
    /// Compares the Id exactly, case included, so a skin renamed by the store is still found by its
    /// first name. The result is -1 when this pack has no such skin.
    /// </summary>
    public int GetSkinIndx(string skinId)
    {
        foreach (var skin in Skins)
            if (skin.Id == skinId) return skin.Index;
        return -1;
    }

    /// <summary>The pack was bought: each available skin is recorded in the wallet and unlocked.</summary>
    public void OnUnlockSkinPack()
    {
        // The pack's own flag needs no change here, because the next read of IsUnlocked recounts
        // it.
        foreach (var skin in Skins)
        {
            if (!skin.IsAvailable) continue;
            _account.AddPurchase(skin.Id, true);
            skin.IsUnlocked = true;
        }
    }
}

/// <summary>The fixed catalogue of ten skin packs; a position in <see cref="AllSkinPacks"/> is a pack index.</summary>
public static class SkinPackSet
{
    /// <summary>
    /// These ids are keys of SkinNames, entries of CatalogueOrder and the values matched against
    /// store pack items, so they must agree in all three. An id in the order without a name list
    /// makes Build throw.
    /// </summary>
    public const string DefaultSkinPackId = "default";
    public const string MarvelSkinPackId = "marvel";
    public const string CartoonSkinPackId = "cartoon";
    public const string FuturisticPackId = "futuristic";
    public const string MedievalPackId = "medieval";
    public const string MiscPackId = "misc";
    public const string MonstersPackId = "monsters";
    public const string SportPackId = "sport";
    public const string ChristmasPackId = "christmas";
    public const string FamilyPackId = "family";

    /// <summary>The skin names of each pack in index order.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> SkinNames = new Dictionary<string, string[]>
    {
        ["default"] = new[] { "red", "sensei", "military", "pirate", "cop", "eagleeye", "Flash", "fireman", "robo", "tux", "emily", "diana", "jessica", "victoria", "rachel", "jennifer", "lily", "mary", "caroline", "vanessa", "vampire", "zombie", "king", "queen" },
        ["christmas"] = new[] { "Santa", "Snow Maiden", "Xmas Thief", "Snowman", "Penguin", "Elf Boy", "Jack The Fear", "Bear", "Snowflake", "Cookie", "Elf Girl", "Xmas Bear", "Jingle Bells", "Xmas Candy", "Xmas Pine", "Deer", "Winter Penguin", "Winter Santa", "Xmas Snowman", "Xmas Toy", "Gift", "Garland", "Xmas Sock", "Xmas Tree" },
        ["marvel"] = new[] { "Captain", "Cat", "Sharp Blade", "Villainess", "Stereo", "Emma", "Mutant", "Gwen", "Ice Cube", "Susan", "Sledgehammer", "Magnetic", "Lora", "Spiderboy", "Jane", "Rock", "Jean", "Hammer", "Carol", "Toxin", "MJ", "Spike", "Steelman", "Bat" },
        ["futuristic"] = new[] { "Engineer", "Blaire", "Astronaut", "Cyber Girl", "Reptilians", "Cat Girl", "Skin Diver", "Elis", "Ecologist", "Electric Girl", "Slayer", "Fatal Girl", "Teenager", "Jess", "Dj", "Sara", "Sorcerer", "Melisa", "Soldier", "Stewardess", "Warlord", "Tron Girl", "Warrior", "Lisa" },
        ["cartoon"] = new[] { "Adventurer", "Annet", "Whishmaster", "Ice Lady", "Jacob", "Gabriella", "Beast", "Mousy", "George", "Bee", "Tortoise", "Savannah", "Jack", "Mia", "Rikato", "Mila", "Snook", "Elizabeth", "Bruin", "Katherine", "Super Hedgehog", "Mr Cat", "Green Man", "Alyssa" },
        ["medieval"] = new[] { "Archer", "Girl Knight", "Crusader", "Hunter Girl", "Farmer", "Huntress", "Guard", "Medieval Girl", "Hunter", "Paladin Girl", "King", "Peasant Girl", "Knight", "Princess", "Mage", "Queen", "Ranger", "Ranger Girl", "Swordsman", "Robber Girl", "Templar", "Sorceress", "Thief", "Witch" },
        ["misc"] = new[] { "Tina", "Assassin", "Wookie mechanic", "Dark Lord", "Athena", "Gangster", "Jones", "Bob", "Angel", "Elf", "Prophet", "Kenny", "Lara", "Mario Girl", "Ben", "Penguin Girl", "Phoenix Girl", "Crooner", "Pumpkin", "Rainbow Girl", "Rapper", "Scorpion", "Spartan", "Zues" },
        ["monsters"] = new[] { "Yeti", "Werewolf", "Red Dragon", "Naga", "Mummy", "Minotaur", "Magma Golem", "Loch Ness Monster", "Kraken", "King Kong", "Hydra", "Gremlin", "Gorgon", "Gnoll", "Gargoyle", "Frankenstein", "Echidna", "Cyclops", "Cthulhu", "Chupacabra", "Chimera", "Cerberus", "Basilisk", "Alien" },
        ["sport"] = new[] { "Ballplayer", "Athletic Artist", "Boxer", "Baseball Player Girl", "Fighter", "Boxer Girl", "Footballer", "Cheerleader", "Golfer", "Girl Football Player", "Hockey Player", "Karate Girl", "Karate Guy", "Martial Artist", "NFL Player", "Racer Girl", "Parkour Guy", "Skater Girl", "Skateboarder", "Snowboard Girl", "Snowboarder", "Soccer Girl Player", "Speed Racer", "Volleyball Player" },
        ["family"] = new[] { "Father", "Mother", "Son", "Daughter", "Baby", "Grandfather", "Grandmother", "Uncle", "Aunt", "Brother", "Sister", "Wife", "Husband", "Cousin", "SisterInLaw", "BrotherInLaw", "Nephew", "Niece", "Grandson", "Granddaughter", "Groom", "Bride", "Step Sister", "Step Brother" },
    };

    /// <summary>Pack ids in catalogue order (the pack index is the position).</summary>
    public static readonly string[] CatalogueOrder =
        { DefaultSkinPackId, ChristmasPackId, MarvelSkinPackId, FuturisticPackId, CartoonSkinPackId, MedievalPackId, MiscPackId, MonstersPackId, SportPackId, FamilyPackId };

    /// <summary>
    /// Null means not built yet; All fills it on the next read.
    /// </summary>
    private static SkinPack[]? _all { get => _allState.Value; set => _allState.Value = value; }
    private static readonly HostState<SkinPack[]?> _allState = new();
    private static SkinPack[]? _offered { get => _offeredState.Value; set => _offeredState.Value = value; }
    private static readonly HostState<SkinPack[]?> _offeredState = new();

    /// <summary>
    /// These properties rely on the fixed positions in CatalogueOrder. Reordering it would make
    /// them return other packs, and would also change the meaning of saved skins, whose high byte
    /// is the pack index.
    /// </summary>
    public static SkinPack DefaulSkinPack => All[0];
    public static SkinPack ChristmasSkinPack => All[1];
    public static SkinPack MarvelSkinPack => All[2];
    public static SkinPack FuturistickSkinPack => All[3];
    public static SkinPack CartoonSkinPack => All[4];
    public static SkinPack MedievalSkinPack => All[5];
    public static SkinPack MiscSkinPack => All[6];
    public static SkinPack MonstersSkinPack => All[7];
    public static SkinPack SportSkinPack => All[8];
    public static SkinPack FamilySkinPack => All[9];

    private static SkinPack[] All => _all ??= Build();

    public static SkinPack[] AllSkinPacks => All;

    /// <summary>
    /// The full catalogue until UpdateAvailableSkinPacks replaces it with a shorter or reordered
    /// array. After that, use GetSkinPackIndex rather than a position here to get a pack index.
    /// </summary>
    public static SkinPack[] SkinPacks
    {
        get => _offered ??= All;
        private set => _offered = value;
    }

    /// <summary>Forgets the catalogue; the next use builds it again (tests, a new wallet).</summary>
    public static void Reset()
    {
        // Both are cleared together, since an offered array left behind would still hold packs of
        // the old catalogue.
        _all = null;
        _offered = null;
    }

    private static SkinPack[] Build()
    {
        // Null when the library has not woken yet. The packs then start without materials, and the
        // library's OnWake fills them in.
        var materials = PlayerMaterialsLibrary.Instance;
        var packs = new SkinPack[CatalogueOrder.Length];
        for (int p = 0; p < CatalogueOrder.Length; p++)
        {
            string id = CatalogueOrder[p];
            // Select creates the skins lazily, and Init walks the sequence once, so each skin is
            // created once.
            var skins = SkinNames[id].Select((name, i) => new Skin(i, name));
            packs[p] = new SkinPack(id, materials?.GetMaterial(p)).Init(skins);
        }
        return packs;
    }

    /// <summary>The pack at a pack index; the default pack for any index outside the catalogue.</summary>
    public static SkinPack GetByIndex(int index) => (uint)index < (uint)All.Length ? All[index] : All[0];

    /// <summary>
    /// Compares ids rather than references, so a pack kept from before a Reset still finds its
    /// place. An unknown id gives 0, the same as the default pack.
    /// </summary>
    public static int GetSkinPackIndex(SkinPack skinPack)
    {
        int found = 0;
        for (int i = 0; i < All.Length; i++)
            if (All[i].Id == skinPack.Id) found = i;
        return found;
    }

    /// <summary>
    /// Searches only the packs on offer, so a catalogue pack that the store does not sell gives
    /// null once the offer has been updated.
    /// </summary>
    public static SkinPack? GetSkinPackById(string id)
    {
        foreach (var pack in SkinPacks)
            if (pack.Id == id) return pack;
        return null;
    }

    /// <summary>Prices and names from the store; a skin neither sold nor owned is hidden for this run.</summary>
    public static void UpdateSkins()
    {
        var store = StoreManager.Instance;
        // Covers every pack before the offer is narrowed, and only the offered ones afterwards.
        foreach (var pack in SkinPacks)
            foreach (var skin in pack.Skins)
            {
                var item = store.GetItem(skin.Id);
                if (item != null)
                {
                    skin.Price = (int)item.Price;
                    skin.Name = item.Name;
                }
                else if (!skin.IsUnlocked)
                {
                    skin.IsAvailable = false;
                }
            }
    }

    /// <summary>The packs on offer: the default pack and every pack the store sells.</summary>
    public static void UpdateAvailableSkinPacks()
    {
        // The default pack comes first whatever the store holds; the others follow in the order of
        // the store's items.
        var list = new List<SkinPack> { DefaulSkinPack };
        foreach (var item in StoreManager.Instance.AllItems())
        {
            if (item is not SkinPackStoreItem) continue;
            // Searches the full catalogue, not the current offer, so a pack left out by an earlier
            // call can come back. An item that matches no pack adds nothing.
            foreach (var pack in All)
                if (pack.Id == item.Id)
                {
                    list.Add(pack);
                    break;
                }
        }
        SkinPacks = list.ToArray();
    }
}
