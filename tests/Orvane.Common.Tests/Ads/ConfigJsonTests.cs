/*
 * Pins the JSON form of the config record: key names, key order, defaults for missing keys and
 * errors for broken text. Sample and FullDocument describe the same data as objects and as text,
 * and ConfigJson is checked by going from one to the other.
 */
using System.Text.Json;

namespace Orvane.Common.Tests.Ads;

public sealed class ConfigJsonTests
{
    /// <summary>
    /// Must be changed together with Sample. The values differ from each other, so two swapped
    /// fields would show up in the comparison.
    /// </summary>
    private const string FullDocument =
        """{"info":{"type":"t","name":"n","package":"p","version_name":"vn","version_code":"vc","tracking_id":"ti","onesignal_code":"oc","facebook_name":"fn","facebook_app_id":"fa","developer":"d"},"ads":{"admob":{"banner":"b","admob_id":"ai","interstitial":"i","video":"v"},"backup":{"startapp":"sa","quovaads":"qa"},"control":{"interstitial":"admob","video":"quovaads"},"show":{"x1":100,"x2":75,"x3":50,"x4":25,"x5":0}}}""";

    /// <summary>
    /// Builds a new record on each call, so tests such as those of AdsCore may change their copy
    /// freely.
    /// </summary>
    internal static Config.ApiInfo Sample() => new()
    {
        info = new Config.GameInfo
        {
            type = "t", name = "n", package = "p", version_name = "vn", version_code = "vc", tracking_id = "ti",
            onesignal_code = "oc", facebook_name = "fn", facebook_app_id = "fa", developer = "d",
        },
        ads = new Config.AdsInfo
        {
            admob = new Config.AdmobInfo { banner = "b", admob_id = "ai", interstitial = "i", video = "v" },
            backup = new Config.BackupInfo { startapp = "sa", quovaads = "qa" },
            control = new Config.ControlInfo { interstitial = "admob", video = "quovaads" },
            show = new Config.ShowInfo { x1 = 100, x2 = 75, x3 = 50, x4 = 25, x5 = 0 },
        },
    };

    [Fact]
    public void EveryFieldIsWrittenUnderItsNameInDeclaredOrder() => Assert.Equal(FullDocument, ConfigJson.Write(Sample()));

    [Fact]
    public void ADocumentReadsBackToTheSameText() => Assert.Equal(FullDocument, ConfigJson.Write(ConfigJson.ParseApiInfo(FullDocument)));

    /// <summary>
    /// Missing records are created rather than left null, so a chain such as config.info.developer
    /// can be read without checks.
    /// </summary>
    [Fact]
    public void MissingKeysLeaveEmptyFieldsAndRecords()
    {
        var config = ConfigJson.ParseApiInfo("""{"ads":{"admob":{"banner":"b"}}}""");

        Assert.Equal("b", config.ads.admob.banner);
        Assert.Equal("", config.ads.admob.video);
        Assert.Equal("", config.info.developer);
        Assert.Equal("", config.ads.control.video);
        Assert.Equal(0, config.ads.show.x3);
    }

    [Fact]
    public void UnknownKeysAreIgnoredAndDroppedWhenWrittenAgain()
    {
        var config = ConfigJson.ParseApiInfo(
            """{"extra":{"deep":[1,2]},"ads":{"show":{"x1":5,"x9":9},"control":{"video":"admob","network":"x"}}}""");

        Assert.Equal(5, config.ads.show.x1);
        var written = ConfigJson.Write(config);
        Assert.DoesNotContain("extra", written);
        Assert.DoesNotContain("x9", written);
        Assert.DoesNotContain("network", written);
    }

    /// <summary>
    /// Covers a wrong value type, cut-off text, a bare null and empty text. ThrowsAny also accepts
    /// types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("""{"ads":{"show":{"x1":"fifty"}}}""")]
    [InlineData("""{"ads":""")]
    [InlineData("null")]
    [InlineData("")]
    public void ABrokenDocumentRaises(string json) => Assert.ThrowsAny<JsonException>(() => ConfigJson.ParseApiInfo(json));

    /// <summary>
    /// "ADS" counts as an unknown key, so x1 keeps its default 0 instead of becoming 5, and no
    /// error is raised.
    /// </summary>
    [Fact]
    public void KeysAreMatchedInTheirOwnLetterCase()
    {
        var config = ConfigJson.ParseApiInfo("""{"ADS":{"show":{"x1":5}}}""");

        Assert.Equal(0, config.ads.show.x1);
    }
}
