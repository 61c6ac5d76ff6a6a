/*
 * Checks the pair of switches, adsEnable and adsDisable, that react to the state of the ads flag.
 * AdsSwitch.Holds is tested alone as a truth table, then through DisableWhen, which hides its
 * object, and DisableButtonWhen, which only switches a button off. In the component tests
 * adsDisable is the switch that takes effect, so the flag counts as off there.
 */
using Hexfall.Engine;
using Hexfall.Engine.Interface;

namespace Orvane.Common.Tests.Helpers;

[Collection("Statics")]
public sealed class DisableWhenTests : LibraryTest
{
    /// <summary>
    /// adsEnable holds while the flag is on and adsDisable while it is off. With both set the
    /// result is true either way, and with neither it is false.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, true)]
    public void SwitchHoldsForTheChosenStateOfTheAdsFlag(bool adsEnable, bool adsDisable, bool isAdsEnable, bool holds) =>
        Assert.Equal(holds, AdsSwitch.Holds(adsEnable, adsDisable, isAdsEnable));

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void ObjectIsHiddenEachTimeItIsEnabledWhenTheSwitchHolds(bool adsEnable, bool adsDisable, bool staysActive)
    {
        var go = new GameObject(World, "offer");
        // Made inactive first so that both switches are set before the component is enabled for
        // the first time.
        go.SetActive(false);
        var when = go.AddComponent<DisableWhen>();
        when.adsEnable = adsEnable;
        when.adsDisable = adsDisable;

        go.SetActive(true);
        Assert.Equal(staysActive, go.ActiveSelf);
        // If the first enabling hid the object, this enables it again, and it must be hidden
        // again.
        go.SetActive(true);
        Assert.Equal(staysActive, go.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void ButtonIsSwitchedOffAtStartWhenTheSwitchHolds(bool adsEnable, bool adsDisable, bool interactable)
    {
        var go = new GameObject(World, "watch");
        var button = go.AddComponent<Button>();
        var when = go.AddComponent<DisableButtonWhen>();
        when.adsEnable = adsEnable;
        when.adsDisable = adsDisable;
        // Nothing has changed yet: the button is switched off at start, which comes with the first
        // step.
        Assert.True(button.Interactable);

        T.Step();
        Assert.Equal(interactable, button.Interactable);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void WithoutAButtonNothingHappens()
    {
        var go = new GameObject(World, "plain");
        go.AddComponent<DisableButtonWhen>().adsDisable = true;
        T.Step();
        Assert.True(go.ActiveSelf);
        Assert.Empty(LogEntries);
    }
}
