/*
 * Checks the analytics operations of Events by the exact text of the log lines they write. Each
 * test calls one or more operations and compares AnalyticsLines with the full expected list, so
 * order and unwanted extra lines are checked too. Two families of lines appear: "[EVENTS]" for
 * item, level and ads operations, and "[FIREBASE" for plain events, user properties and opened
 * screens. The level tests also depend on the completions counted by Users, and the screen test on
 * the name FirebaseService remembers. The last tests cover the texts of the enums and the warning
 * for undefined values.
 */
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Analytics;

// The test folder of the event bus is a namespace of the same name.
using Events = Orvane.Common.Events;

/// <summary>
/// Completion counts and the remembered screen are shared state, so these tests must not run beside
/// others that touch it; the collection keeps them in sequence.
/// </summary>
[Collection("Statics")]
public sealed class EventsTests : LibraryTest
{
    private const string UserProperty = "[FIREBASE-USER-PROPERTY] ";

    private List<string> Lines(LogSeverity severity, string prefix) =>
        LogEntries.Where(e => e.Severity == severity && e.Text.StartsWith(prefix, StringComparison.Ordinal)).Select(e => e.Text).ToList();

    // The analytics lines of interest, in order, without the service's own start-up line.
    private List<string> AnalyticsLines() =>
        LogEntries.Where(e => e.Text.StartsWith("[EVENTS]", StringComparison.Ordinal) || e.Text.StartsWith("[FIREBASE", StringComparison.Ordinal))
            .Select(e => e.Text).ToList();

    /// <summary>
    /// A null and an empty parameter name are treated alike: the event is written bare, without the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(null, "[FIREBASE-EVENT] [tap]")]
    [InlineData("", "[FIREBASE-EVENT] [tap]")]
    [InlineData("button", "[FIREBASE-EVENT] [tap]->[button=1]")]
    public void ACountedEventCarriesTheCountOneOnlyWhenItHasAParameter(string? parameterName, string expected)
    {
        Events.Log("tap", parameterName);

        Assert.Equal([expected], AnalyticsLines());
    }

    [Fact]
    public void EventValuesOfEveryTypeAreWrittenInTheInvariantForm()
    {
        Events.Log("e", "s", "text");
        Events.Log("e", "d", 2.5);
        // Too large for an int, whose maximum is 2147483647, so the value must pass through as a
        // long.
        Events.Log("e", "l", 40000000000L);
        Events.Log("e", "i", -3);
        Events.LogWarning();
        // An event with an empty parameter builder writes nothing, so the six calls give only five
        // lines.
        Events.Log("e", new Events.ParameterBuilder());

        Assert.Equal(
            [
                "[FIREBASE-EVENT] [e]->[s=text]",
                "[FIREBASE-EVENT] [e]->[d=2.5]",
                "[FIREBASE-EVENT] [e]->[l=40000000000]",
                "[FIREBASE-EVENT] [e]->[i=-3]",
                "[FIREBASE-EVENT] [log_warning]",
            ],
            AnalyticsLines());
    }

    /// <summary>
    /// The event name is "item_" and the operation, except for upgrade, which is written as
    /// item_up.
    /// </summary>
    [Theory]
    [InlineData("buy", "item_buy")]
    [InlineData("sell", "item_sell")]
    [InlineData("build", "item_build")]
    [InlineData("use", "item_use")]
    [InlineData("try", "item_try")]
    [InlineData("click", "item_click")]
    [InlineData("upgrade", "item_up")]
    [InlineData("reward", "item_reward")]
    public void EachItemOperationWritesTheItemLineUnderItsEventName(string operation, string eventName)
    {
        // The delegate type selects the overload that takes a Category. The last arm stands for
        // reward, and a mistyped operation would land there and fail on the event name.
        Action<string, Events.Category, long> byCategory = operation switch
        {
            "buy" => Events.BuyItem,
            "sell" => Events.SellItem,
            "build" => Events.BuildItem,
            "use" => Events.UseItem,
            "try" => Events.TryItem,
            "click" => Events.ClickItem,
            "upgrade" => Events.UpgradeItem,
            _ => Events.RewardItem,
        };
        // The same operations again, with the delegate type now selecting the overloads that take
        // the category as free text.
        Action<string, string, long> byText = operation switch
        {
            "buy" => Events.BuyItem,
            "sell" => Events.SellItem,
            "build" => Events.BuildItem,
            "use" => Events.UseItem,
            "try" => Events.TryItem,
            "click" => Events.ClickItem,
            "upgrade" => Events.UpgradeItem,
            _ => Events.RewardItem,
        };

        // The enum value is written by its fixed text, "weapon", while a text category is written
        // as given.
        byCategory("sword", Events.Category.Weapon, 2);
        byText("heart", "lives", 1);

        Assert.Equal(
            [
                $"[EVENTS] {eventName} itemName=sword, category=weapon, quantity=2",
                $"[EVENTS] {eventName} itemName=heart, category=lives, quantity=1",
            ],
            AnalyticsLines());
    }

    [Fact]
    public void AnItemActionIsNamedAfterItsAction()
    {
        // Here the caller's action is put after "item_" unchanged, so any action name makes its
        // own event.
        Events.ItemAction("equip", "shield", Events.Category.Skin, 3);
        Events.ItemAction("drop", "shield", "misc", 1);

        Assert.Equal(
            [
                "[EVENTS] item_equip itemName=shield, category=skin, quantity=3",
                "[EVENTS] item_drop itemName=shield, category=misc, quantity=1",
            ],
            AnalyticsLines());
    }

    [Fact]
    public void GameOverOnALevelNeverCompletedMarksItAsTheLastFailedBeforeTheLevelLine()
    {
        // The overload without a score reports a score of 1. The level has no completions, so
        // passed is 0 and the user property is written first. The space in "mode =" is part of the
        // text.
        Events.LevelGameOver("level_7", "arcade");

        Assert.Equal(
            [
                "[FIREBASE-USER-PROPERTY] [last_level_failed=level_7]",
                "[EVENTS] level_failed passed=0, levelName=level_7, score=1, mode =arcade",
            ],
            AnalyticsLines());
    }

    [Fact]
    public void GameOverOnACompletedLevelReportsItsCompletionsAndSetsNoProperty()
    {
        // Two completions make passed=2 below. The log is cleared afterwards so that lines written
        // by this set-up cannot mix with those under test.
        Users.SetLevelComplete("level_7");
        Users.SetLevelComplete("level_7");
        T.LogSink.Clear();

        Events.LevelGameOver("level_7", 1250, "time");

        Assert.Equal(["[EVENTS] level_failed passed=2, levelName=level_7, score=1250, mode =time"], AnalyticsLines());
    }

    [Fact]
    public void AReplaySetsNoPropertyEvenOnANewLevel()
    {
        // The level has passed=0, the case in which a game over would set last_level_failed, but a
        // replay must leave that property alone.
        Events.LevelReplay("level_3", "map");
        Events.LevelReplay("level_3", 90, "map");

        Assert.Equal(
            [
                "[EVENTS] level_replay passed=0, levelName=level_3, score=1, mode =map",
                "[EVENTS] level_replay passed=0, levelName=level_3, score=90, mode =map",
            ],
            AnalyticsLines());
    }

    [Fact]
    public void TheOperationsWithoutABackEndWriteNothing()
    {
        // None of these calls may write a log entry of any severity, not just no analytics line.
        Events.LevelStart("l", "m");
        Events.LevelStart("l", 5, "m");
        Events.LevelComplete("l", "m");
        Events.LevelComplete("l", 5, "m");
        Events.CurrencyFlow("coins", 0.99, "usd");
        Events.CurrencyFlow("coins", 0.99, Events.Currency.Gem);
        Events.LogError("boom");
        Events.LogException(new InvalidOperationException("boom"));
        Events.LogClickOnUI("play");
        Events.LogUserLogin("guest");
        Events.TutorialBegin("aim");
        Events.TutorialComplete("aim");

        Assert.Empty(LogEntries);
        // LevelComplete was called twice for this level, yet the count stays at zero.
        // Users.SetLevelComplete is what raises it, so a caller who wants the level counted must
        // call that as well.
        Assert.Equal(0, Users.GetNumberOfCompletedLevel("l"));
    }

    /// <summary>
    /// Both operations take the position "pause" and leave it out. A completion sent to LogAdsStats
    /// stays a statistic: the event follows the method called, not the action, and the choice
    /// between them is made in Const.LogAds.
    /// </summary>
    [Theory]
    [InlineData("ads", "[EVENTS] ads control=admob, type=interstitial, action=completed")]
    [InlineData("ads_stats", "[EVENTS] ads_stats control=admob, type=interstitial, action=completed")]
    public void AdsLinesLeaveThePositionOut(string which, string expected)
    {
        if (which == "ads") Events.LogAds("admob", "interstitial", "completed", "pause");
        else Events.LogAdsStats("admob", "interstitial", "completed", "pause");

        Assert.Equal([expected], AnalyticsLines());
    }

    [Fact]
    public void AScreenByEnumIsReportedByItsTextAndRemembered()
    {
        // No screen has been opened yet, so the name below can come only from the call under test.
        Assert.Null(FirebaseService.Instance.lastOpenScreenName);

        Events.LogOpenScreen(Events.Screen.GamePlay);

        Assert.Equal("game_play", FirebaseService.Instance.lastOpenScreenName);
        Assert.Equal(["[FIREBASE-OPEN-SCREEN] [game_play]"], AnalyticsLines());
    }

    /// <summary>
    /// Availability is separate from initialization: the service does become initialized when it
    /// wakes up, but this flag stays false.
    /// </summary>
    [Fact]
    public void TheAdapterIsNeverAvailable() => Assert.False(FirebaseService.Instance.isAvailable);

    [Fact]
    public void EveryDefinedValueHasItsFixedText()
    {
        // The values come in numeric order, so each list pins the order of the members together
        // with their texts.
        Assert.Equal(
            ["main", "game_play", "pause", "home", "shop", "setting"],
            Enum.GetValues<Events.Screen>().Select(Events.FastToString));
        Assert.Equal(
            ["usd", "coin", "gem", "gold", "silver", "diamond", "stamina", "crystal"],
            Enum.GetValues<Events.Currency>().Select(Events.FastToString));
        Assert.Equal(
            ["weapon", "revive", "ship", "character", "skin", "currency", "trading", "support"],
            Enum.GetValues<Events.Category>().Select(Events.FastToString));
        // A member without a text of its own would have left a warning here.
        Assert.Empty(LogEntries);
    }

    /// <summary>
    /// None of the three enums defines 9, so each falls back to the number as text and warns once,
    /// naming its own enum.
    /// </summary>
    [Theory]
    [InlineData("Category", "Please set FastToString of Category enum 9 ")]
    [InlineData("Currency", "Please set FastToString of Currency enum 9 ")]
    [InlineData("Screen", "Please set FastToString of Screen enum 9 ")]
    public void AnUndefinedValueWarnsWithItsNumberAndGivesIt(string enumeration, string warning)
    {
        var text = enumeration switch
        {
            "Category" => Events.FastToString((Events.Category)9),
            "Currency" => Events.FastToString((Events.Currency)9),
            _ => Events.FastToString((Events.Screen)9),
        };

        Assert.Equal("9", text);
        Assert.Equal([warning], Lines(LogSeverity.Warning, ""));
    }

    [Fact]
    public void AnUndefinedCurrencyInACurrencyFlowIsWarnedAbout()
    {
        // CurrencyFlow writes no event, but it still turns the currency into text, so an undefined
        // value is warned about even here.
        Events.CurrencyFlow("coins", 1, (Events.Currency)12);

        Assert.Equal(["Please set FastToString of Currency enum 12 "], Lines(LogSeverity.Warning, ""));
    }
}
