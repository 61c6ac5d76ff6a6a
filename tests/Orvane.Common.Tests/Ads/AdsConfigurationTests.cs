/*
 * Tests how the advert configuration is loaded from enciphered resources and how a local copy is
 * saved, read back and replaced when it is unusable. Each test builds a ResourcesWorld, either
 * with files it writes itself or with the game's own resources, calls the static Ads methods and
 * then reads the result together with the lines logged. LoadLocalConfig ties the two halves
 * together: it tries the stored copy first and turns to the packed Android resource when that copy
 * is absent, empty or unreadable.
 */
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Ads;

using Ads = Orvane.Common.Ads;

/// <summary>
/// Ads and SecurePrefs are reached through static members, so these tests share an xUnit
/// collection, whose tests do not run beside one another.
/// </summary>
[Collection("Statics")]
public sealed class AdsConfigurationTests
{
    /// <summary>
    /// Compared with the whole logged line, so it has to match the message letter for letter.
    /// </summary>
    private const string InvalidKey = "Invalid encrypt key, Please download again ads config";

    [Fact]
    public void AnEncipheredResourceIsLoadedAndAnnounced()
    {
        using var r = new ResourcesWorld();
        // A resource is the configuration's JSON passed through ApplicationEncryption; the loader
        // undoes both steps.
        r.WriteResource("Packed", ApplicationEncryption.EncryptString(ConfigJson.Write(ConfigJsonTests.Sample())));

        var config = Ads.LoadConfigFromResouceFolder("Packed");

        Assert.NotNull(config);
        // Both records are written back to JSON, so one text comparison covers every field that
        // ConfigJson writes.
        Assert.Equal(ConfigJson.Write(ConfigJsonTests.Sample()), ConfigJson.Write(config!));
        Assert.Equal(["Load Config from json file Packed"], r.Lines(LogSeverity.Info));
    }

    [Fact]
    public void AResourceThatIsNotBase64GivesNothingAndAsksForANewDownload()
    {
        using var r = new ResourcesWorld();
        r.WriteResource("Packed", "{ this is not base64 }");

        Assert.Null(Ads.LoadConfigFromResouceFolder("Packed"));

        // Text that is not Base64 gets this fixed message, without the resource's name that the
        // other load failures carry.
        Assert.Equal([InvalidKey], r.Lines(LogSeverity.Error));
    }

    [Fact]
    public void AMissingResourceGivesNothingAndNamesIt()
    {
        using var r = new ResourcesWorld();

        Assert.Null(Ads.LoadConfigFromResouceFolder("NoSuchConfig"));

        var error = Assert.Single(r.Lines(LogSeverity.Error));
        Assert.StartsWith("Can not load resource file NoSuchConfig - ", error);
        // What follows the prefix is the failure's own message; its wording is left open, but it
        // must not be missing.
        Assert.True(error.Length > "Can not load resource file NoSuchConfig - ".Length, "the failure's message follows");
    }

    [Theory]
    [InlineData("cipher")]
    [InlineData("json")]
    public void AResourceThatDoesNotDecipherOrParseGivesNothing(string damage)
    {
        using var r = new ResourcesWorld();
        // Each case gets one stage further than the last. The first is valid Base64 that was never
        // enciphered, so it decodes and then fails to decipher; the second deciphers properly into
        // JSON that breaks off in the middle of an array.
        r.WriteResource("Packed", damage == "cipher"
            ? Convert.ToBase64String(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })
            : ApplicationEncryption.EncryptString("{\"ads\": [1,"));

        Assert.Null(Ads.LoadConfigFromResouceFolder("Packed"));

        Assert.StartsWith("Can not load resource file Packed - ", Assert.Single(r.Lines(LogSeverity.Error)));
    }

    [Fact]
    public void TheShippedResourcesDecipherWithTheGamesIdentifier()
    {
        using var r = new ResourcesWorld(ResourcesWorld.GameResources());

        var android = Ads.LoadAndroidConfigFromResouceFolder();
        var ios = Ads.LoadIosConfigFromResouceFolder();

        Assert.NotNull(android);
        Assert.NotNull(ios);
        Assert.Equal(["Load Config from json file OrvaneAdsAndroidConfig", "Load Config from json file OrvaneAdsIosConfig"],
            r.Lines(LogSeverity.Info));
        Assert.Equal("com.orvane.hexfall", android!.info.package);
        Assert.Equal(Const.AdmobAdsControl, android.ads.control.video);
        Assert.Equal("hexfall-interstitial", android.ads.admob.interstitial);
        Assert.Equal([100, 50, 33, 25, 20], new[] { android.ads.show.x1, android.ads.show.x2, android.ads.show.x3, android.ads.show.x4, android.ads.show.x5 });
        // The two platforms have different banner identifiers, so loading the same file for both
        // would be noticed.
        Assert.NotEqual(android.ads.admob.banner, ios!.ads.admob.banner);
    }

    [Fact]
    public void UnderAnotherApplicationIdentifierTheShippedResourceDoesNotDecipher()
    {
        // The identifier is the only difference from the test that loads this resource
        // successfully, which shows that it takes part in the deciphering.
        using var r = new ResourcesWorld(ResourcesWorld.GameResources(), applicationIdentifier: "com.example.other");

        Assert.Null(Ads.LoadAndroidConfigFromResouceFolder());

        Assert.StartsWith("Can not load resource file OrvaneAdsAndroidConfig - ", Assert.Single(r.Lines(LogSeverity.Error)));
    }

    [Fact]
    public void TheShippedSettingsAssetSwitchesTheAdvertKindsOn()
    {
        using var r = new ResourcesWorld(ResourcesWorld.GameResources());

        var settings = OrvaneAdsConfig.Load(r.T.World);

        Assert.NotNull(settings);
        Assert.True(settings!.useBanner && settings.useInterstitial && settings.useRewardVideo);
        Assert.False(settings.useQuovaAds);
        Assert.Equal("OrvaneAdsConfig", OrvaneAdsConfig.ResourceName);
    }

    [Fact]
    public void SavedThenLoadedTheLocalCopyEqualsTheSavedRecordFieldByField()
    {
        using var r = new ResourcesWorld();
        var saved = ConfigJsonTests.Sample();

        // The sample gives its fields distinct values, so two fields swapped while writing or
        // reading would show up below.
        Ads.SaveToLocalConfig(saved, "2024-05-17");
        var loaded = Ads.Instance.LoadLocalConfig()!;

        var (i, a) = (loaded.info, loaded.ads);
        Assert.Equal(
            ["t", "n", "p", "vn", "vc", "ti", "oc", "fn", "fa", "d"],
            new[] { i.type, i.name, i.package, i.version_name, i.version_code, i.tracking_id, i.onesignal_code, i.facebook_name, i.facebook_app_id, i.developer });
        Assert.Equal(["b", "ai", "i", "v"], new[] { a.admob.banner, a.admob.admob_id, a.admob.interstitial, a.admob.video });
        Assert.Equal(["sa", "qa"], new[] { a.backup.startapp, a.backup.quovaads });
        Assert.Equal(["admob", "quovaads"], new[] { a.control.interstitial, a.control.video });
        Assert.Equal([100, 75, 50, 25, 0], new[] { a.show.x1, a.show.x2, a.show.x3, a.show.x4, a.show.x5 });
        Assert.Equal("2024-05-17", SecurePrefs.GetString(Ads.ApiFetchDayKey));
        Assert.Empty(r.Lines(LogSeverity.Error));
    }

    [Fact]
    public void TheLocalCopyIsStoredEnciphered()
    {
        using var r = new ResourcesWorld();

        Ads.SaveToLocalConfig(ConfigJsonTests.Sample(), "2024-05-17");

        // Neither entry may be found under its plain name, because SecurePrefs enciphers the key
        // as well as the value.
        Assert.False(r.T.Settings.HasKey(Ads.AdsConfigKey));
        Assert.False(r.T.Settings.HasKey(Ads.ApiFetchDayKey));
        // Read by the literal name and not the constant, so a changed key, under which existing
        // copies would no longer be found, fails here.
        Assert.Equal(ConfigJson.Write(ConfigJsonTests.Sample()), SecurePrefs.GetString("OrvaneAds"));
    }

    [Fact]
    public void UnknownKeysOfAStoredCopyAreDroppedWhenItIsSavedAgain()
    {
        using var r = new ResourcesWorld();
        SecurePrefs.SetString(Ads.AdsConfigKey, """{"legacy":true,"ads":{"show":{"x2":40}}}""");

        // Loading fills a record that has no place for the unknown key, so writing that record out
        // again leaves it behind while the known x2 keeps its 40.
        Ads.SaveToLocalConfig(Ads.Instance.LoadLocalConfig()!, "today");

        var stored = SecurePrefs.GetString(Ads.AdsConfigKey);
        Assert.DoesNotContain("legacy", stored);
        Assert.Contains("\"x2\":40", stored);
    }

    [Fact]
    public void AFailedSecondWriteIsLoggedAndTheFirstStaysStored()
    {
        using var r = new ResourcesWorld();

        // The configuration is written before the day, so the null day fails only the second
        // write. The exception is logged instead of reaching the caller, and the first write is
        // not undone.
        Ads.SaveToLocalConfig(ConfigJsonTests.Sample(), null!);

        Assert.StartsWith("Error when save ads config to local ", Assert.Single(r.Lines(LogSeverity.Error)));
        Assert.Equal(ConfigJson.Write(ConfigJsonTests.Sample()), SecurePrefs.GetString(Ads.AdsConfigKey));
        Assert.Equal("", SecurePrefs.GetString(Ads.ApiFetchDayKey));
    }

    [Fact]
    public void AnEmptyStoredCopyCountsAsNoneAndThePackedAndroidRecordIsLoadedQuietly()
    {
        using var r = new ResourcesWorld(ResourcesWorld.GameResources());
        SecurePrefs.SetString(Ads.AdsConfigKey, "");

        var config = Ads.Instance.LoadLocalConfig();

        Assert.Equal("hexfall-banner-bottom", config!.ads.admob.banner);
        // An empty copy is treated like an absent one: the packed record loads without an error
        // being logged.
        Assert.Empty(r.Lines(LogSeverity.Error));
        Assert.Contains("Load Config from json file OrvaneAdsAndroidConfig", r.Lines(LogSeverity.Info));
    }

    [Fact]
    public void AMalformedStoredCopyIsLoggedAndThePackedAndroidRecordTakesOver()
    {
        using var r = new ResourcesWorld(ResourcesWorld.GameResources());
        SecurePrefs.SetString(Ads.AdsConfigKey, "{\"ads\": {");

        var config = Ads.Instance.LoadLocalConfig();

        Assert.Equal("hexfall-banner-bottom", config!.ads.admob.banner);
        // The one error is for the broken copy; loading the packed record adds none.
        Assert.Single(r.Lines(LogSeverity.Error));
    }

    [Fact]
    public void AStoredCopyThatDoesNotDecipherAlsoFallsBack()
    {
        using var r = new ResourcesWorld(ResourcesWorld.GameResources());
        // Written on another device, or edited by hand: the value no longer deciphers.
        r.T.Settings.SetString(SecurePrefs.KeyPrefix + UserEncryption.EncryptString(Ads.AdsConfigKey), "2not-base64!");

        // The entry is placed directly in the settings under the name SecurePrefs builds, its
        // prefix and the enciphered key, because SecurePrefs itself would write a readable value.
        Assert.NotNull(Ads.Instance.LoadLocalConfig());

        Assert.Single(r.Lines(LogSeverity.Error));
    }

    [Fact]
    public void WithNeitherACopyNorAResourceNothingIsLoaded()
    {
        using var r = new ResourcesWorld();

        Assert.Null(Ads.Instance.LoadLocalConfig());

        // The only error comes from the fallback's missing resource; having no stored copy is not
        // reported.
        Assert.StartsWith("Can not load resource file OrvaneAdsAndroidConfig - ", Assert.Single(r.Lines(LogSeverity.Error)));
    }
}
