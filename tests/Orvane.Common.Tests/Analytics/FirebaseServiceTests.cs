/*
 * Pins when FirebaseService runs the actions handed to it: in order at its wake-up if they came
 * earlier, at once if they came later.
 */
using Hexfall.Engine;

namespace Orvane.Common.Tests.Analytics;

[Collection("Statics")]
public sealed class FirebaseServiceTests : LibraryTest
{
    [Fact]
    public void ActionsQueuedBeforeTheWakeUpRunInOrderWhenItComes()
    {
        var calls = new List<string>();
        T.Scene("Boot", w =>
        {
            // Wake-ups wait while a scene is built, so the service is found here before its own.
            new GameObject(w, "analytics").AddComponent<FirebaseService>();
            var service = FirebaseService.Instance;
            service.CallWhenInitialized(() => calls.Add($"first:{service.isInitialize}"));
            service.CallWhenInitialized(() => calls.Add("second"));
            calls.Add("built");
        }).Load("Boot");

        // The first action still sees isInitialize as false, so the queue runs before the flag is
        // set. An action must not rely on the flag.
        Assert.Equal(["built", "first:False", "second"], calls);
        Assert.True(FirebaseService.Instance.isInitialize);
    }

    [Fact]
    public void AnActionAfterTheWakeUpRunsAtOnce()
    {
        var ran = 0;
        FirebaseService.Instance.CallWhenInitialized(() => ran++);

        Assert.Equal(1, ran);
    }
}
