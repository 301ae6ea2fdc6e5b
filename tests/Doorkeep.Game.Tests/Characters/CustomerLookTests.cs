/*
 * Tests how customers get their looks: the table loaded from the content folder, the random draws,
 * fixed configurations, and things that depend on clothing. A look is set through the customer's
 * skin, either by Init from a configuration or by calls such as SetTattoo and RandomizeGlass, and
 * read back from its Current properties and Look. The random tests draw many times and check
 * shares against ranges, so they rely on the scene's seed to give the same result on each run.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Characters;

public class CustomerLookTests
{
    /// <summary>
    /// Validate returns the problems it finds, so an empty result means a sound table.
    /// </summary>
    [Fact]
    public void LookTable_TheGamesFile_IsSoundAndCoversEveryDrawableId()
    {
        var table = CustomerLookTable.Load(Repo.Content);
        Assert.Empty(table.Validate());
        Assert.Contains(table.Hairs, h => h.Id == CharacterHairId.MaleHair6);
        Assert.Equal(5, table.RaceTones.Values.Sum(t => t.Count));
    }

    /// <summary>
    /// Changing one hair entry causes three faults together: MaleHair6 has no variant left,
    /// MaleHair5 is there twice, and its style is unknown. Load must report all three and return a
    /// table that is still valid.
    /// </summary>
    [Fact]
    public void LookTable_MissingVariantOrUnknownStyle_IsReportedAndThePlainTableIsUsed()
    {
        string dir = Repo.NewTempDir();
        try
        {
            // The replacement is by exact text. If that entry is written differently in the
            // content file, nothing is replaced and the log checks fail, so both have to change
            // together.
            string json = File.ReadAllText(Path.Combine(Repo.Content, CustomerLookTable.FileName))
                .Replace("{\"id\": \"MaleHair6\", \"style\": \"Bob\", \"color\": \"#33C7C0\"}", "{\"id\": \"MaleHair5\", \"style\": \"Mohawk\", \"color\": \"#33C7C0\"}");
            File.WriteAllText(Path.Combine(dir, CustomerLookTable.FileName), json);
            using var log = new LogCapture();
            var table = CustomerLookTable.Load(dir);
            Assert.True(log.Has(LogLevel.Error, "no variant for 'MaleHair6'"));
            Assert.True(log.Has(LogLevel.Error, "unknown style 'Mohawk'"));
            Assert.True(log.Has(LogLevel.Error, "appears twice"));
            Assert.Empty(table.Validate());
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Spawns 600 customers one after another and checks each against its gender's id range: 1 to
    /// 99 for male parts, 100 and up for female ones. Counts gathered on the way are compared with
    /// the expected shares at the end.
    /// </summary>
    [Fact]
    public void RandomLooks_ManyCustomers_DrawFromTheirGendersPoolsWithTheConfiguredGlassesAndTattoos()
    {
        using var scene = new CharacterScene(seed: 2024);
        const int n = 600;
        var femaleHair = new HashSet<CharacterHairId>();
        int glasses = 0, dark = 0, darkFemale = 0, darkMale = 0;
        var darkTones = scene.Looks.RaceTones[CharacterRace.DarkSkin].Select(Color.FromHex).ToHashSet();
        for (int i = 0; i < n; i++)
        {
            // Even rounds ask for three tattoos. Odd rounds set the same amount with the flag off,
            // which must give none.
            var customer = scene.Spawn(CharacterScene.RandomLook() with { HasTattoo = i % 2 == 0, TattooAmount = 3 });
            var skin = customer.Skin!;
            bool female = skin.CurrentGender == CharacterGender.Female;
            foreach (int id in new[] { (int)skin.CurrentHairId, (int)skin.CurrentTopId, (int)skin.CurrentBottomId })
                Assert.True(female ? id >= 100 : id is >= 1 and <= 99, $"{skin.CurrentGender} drew id {id}");
            if (female) femaleHair.Add(skin.CurrentHairId);
            Assert.NotNull(skin.Hair);
            Assert.NotNull(skin.Top);
            Assert.NotNull(skin.Bottom);
            Assert.NotEqual(CharacterGlassId.Robber, skin.CurrentGlassId);
            if (skin.CurrentGlassId != CharacterGlassId.None)
            {
                glasses++;
                Assert.NotNull(skin.Glass);
            }
            Assert.Equal(i % 2 == 0 ? 3 : 0, skin.Look.Tattoos.Count);
            Assert.Equal(skin.CurrentGender, customer.Gender);
            if (skin.CurrentRace == CharacterRace.DarkSkin)
            {
                dark++;
                if (female) darkFemale++; else darkMale++;
                Assert.Contains(skin.Look.SkinColor, darkTones);
            }
            // Removed at once, so customers do not pile up in the scene over 600 rounds.
            EngineObject.DestroyImmediate(customer.GameObject);
        }
        // The two higher "male" cuts are in the female pool.
        Assert.Equal([CharacterHairId.FemaleHair1, CharacterHairId.FemaleHair2, CharacterHairId.FemaleHair3,
            CharacterHairId.MaleHair5, CharacterHairId.MaleHair6], femaleHair.Order());
        // 35 % draw from all eight ids, one of which is None: 35 % × 7/8 ≈ 30.6 % wear a pair.
        Assert.InRange(glasses / (double)n, 0.25, 0.36);
        // About half should have dark skin; of 600 the range allows 252 to 348. The next check
        // makes sure that both genders are well represented among them.
        Assert.InRange(dark / (double)n, 0.42, 0.58);
        Assert.True(darkFemale > 50 && darkMale > 50);
    }

    /// <summary>
    /// An amount above the six slots is cut to six, so 9 shows 6. The distinct count proves that no
    /// tattoo is shown twice.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 6)]
    public void SetTattoo_Amount_ShowsThatManyUpToTheSlots(int amount, int shown)
    {
        using var scene = new CharacterScene();
        var skin = scene.Spawn().Skin!;
        skin.SetTattoo(amount);
        Assert.Equal(shown, skin.Look.Tattoos.Count);
        Assert.Equal(shown, skin.Look.Tattoos.Distinct().Count());
    }

    /// <summary>
    /// At 100 percent each draw picks among eight ids, one of them None, so 7/8 = 0.875 of the
    /// draws give a pair, inside 0.86 to 0.89. At 0 percent no draw may give one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(100, 0.86, 0.89)]
    public void RandomizeGlass_Percent_DrawsNoneOrAnyButRobber(int percent, double min, double max)
    {
        using var scene = new CharacterScene();
        var skin = scene.Spawn().Skin!;
        int worn = 0;
        var seen = new HashSet<CharacterGlassId>();
        for (int i = 0; i < 4000; i++)
        {
            skin.RandomizeGlass(percent);
            seen.Add(skin.CurrentGlassId);
            if (skin.CurrentGlassId != CharacterGlassId.None) worn++;
        }
        Assert.InRange(worn / 4000.0, min, max);
        Assert.DoesNotContain(CharacterGlassId.Robber, seen);
        // The eight ids include None; over 4000 draws each should turn up at least once.
        if (percent == 100) Assert.Equal(8, seen.Count);
    }

    /// <summary>
    /// Configured ids are used as given, even against the gender: top 1 is a male top and stays on
    /// a female customer. Only the skin tone is still picked, from the tones listed for the race.
    /// </summary>
    [Fact]
    public void Init_FixedDarkSkinFemale_IsDarkAndKeepsItsConfiguredParts()
    {
        using var scene = new CharacterScene();
        var customer = scene.Spawn(new LevelCustomerDataConfig
        {
            Race = CharacterRace.DarkSkin, Gender = CharacterGender.Female, HairId = 101, TopId = 1, BottomId = 105,
            RandomGlass = false, GlassId = 2,
        });
        var skin = customer.Skin!;
        Assert.Equal(CharacterGender.Female, customer.Gender);
        Assert.Contains(skin.BodyColor, scene.Looks.RaceTones[CharacterRace.DarkSkin].Select(Color.FromHex));
        Assert.Equal(skin.BodyColor, skin.Look.SkinColor);
        Assert.Equal(CharacterHairId.FemaleHair2, skin.CurrentHairId);
        Assert.Equal(CharacterTopId.MaleTop1, skin.CurrentTopId);
        Assert.Equal("Skirt", skin.Bottom!.Style);
        Assert.Equal("Round", skin.Glass!.Style);
    }

    /// <summary>
    /// With both flags set, the object shows only while a top and a bottom are worn. No frame is
    /// run between the steps, so the rule must answer the skin's change directly, and must do so
    /// even while its own object is inactive.
    /// </summary>
    [Fact]
    public void EnableWithCloth_AnyTopAndBottom_HiddenWhileEitherIsNone()
    {
        using var scene = new CharacterScene();
        var skin = scene.Spawn().Skin!;
        var go = new GameObject("Belt", skin.Transform);
        // The rule gets its skin before it is added to the object, so it can judge the clothes
        // from the start.
        var rule = new EnableWithCloth { Skin = skin, AnyTop = true, AnyBottom = true };
        go.AddComponent(rule);
        Assert.True(go.ActiveSelf);
        skin.SetTop(CharacterTopId.None);
        Assert.False(go.ActiveSelf);
        skin.SetTop(CharacterTopId.MaleTop2);
        Assert.True(go.ActiveSelf);
        skin.SetBottom(CharacterBottomId.None);
        Assert.False(go.ActiveSelf);
    }

    /// <summary>
    /// Top items go to the chest and bottom items to the hip. One top place is taken away, so of
    /// the two pistols only one is made, and the plain hand makes none. The bottom item names a
    /// template that was not registered, which is logged and leaves the hip empty.
    /// </summary>
    [Fact]
    public void InitHiddenItems_MoreItemsThanPlacesAndAnItemThatHidesNothing_FillsOnlyWhatFits()
    {
        using var scene = new CharacterScene();
        using var log = new LogCapture();
        int made = 0;
        EngineContext.Current.Templates.Register(new Engine.Templates.Template("hidden/test", parent =>
        {
            // Counts how often the template is really built, which the item lists alone would not
            // show.
            made++;
            return new GameObject("Item", parent);
        }));
        var customer = scene.Spawn();
        var skin = customer.Skin!;
        skin.HiddenItemSpawnTop.RemoveAt(2);
        var item = new InteractMechanicConfig { Id = "pistol", HasHiddenItem = true, HiddenItemPrefab = "hidden/test" };
        var plain = new InteractMechanicConfig { Id = "hand" };
        var missing = new InteractMechanicConfig { Id = "tnt", HasHiddenItem = true, HiddenItemPrefab = "hidden/none" };
        // Spawn has already initialised this customer with a random look; a second Init brings in
        // the hidden items.
        customer.Init(CharacterScene.RandomLook() with
        {
            HasHiddenItem = true,
            HiddenItemData = new HiddenItemData { TopHiddenItems = [plain, item, item], BottomHiddenItems = [missing] },
        });
        customer.SetUpHiddenItems(null);
        // Called twice on purpose: the count of one made item shows that a repeat does not build
        // the items again.
        customer.SetUpHiddenItems(null);
        Assert.Equal(1, made);
        Assert.Single(skin.HiddenItems[BodyPart.Chest]);
        Assert.Empty(skin.HiddenItems[BodyPart.Hip]);
        Assert.True(log.Has(LogLevel.Error, "Missing hidden item prefab!"));
    }
}
