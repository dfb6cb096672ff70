/*
 * Checks how the scripted publisher SDK announces the end of its initialisation and what its
 * store, ads and remote tuning report afterwards. Each test sets the shared Script first, builds
 * the SDK with NewPublisher, subscribes, and then moves time on with StepSeconds, since nothing
 * finishes until the loop is stepped.
 */
using Kestrel.Engine;
using Kestrel.Platform.Publisher;

namespace Kestrel.Engine.Tests.Platform;

public class PublisherInitTests : PlatformTest
{
    [Fact]
    public void Early_subscribers_hear_once_when_initialisation_finishes_and_late_ones_at_once()
    {
        Script.PublisherInitSeconds = 2;
        var sdk = NewPublisher();
        var early = new List<PublisherInitResult>();
        sdk.SubscribeInitFinished(early.Add);

        // The script finishes at 2 seconds: 1.5 is still short of it, and the next step of 1
        // brings the total to 2.5.
        StepSeconds(1.5);
        Assert.Empty(early);
        Assert.False(sdk.IsInitialisationFinished);

        StepSeconds(1);
        Assert.Single(early);
        Assert.True(early[0].Success);

        // This subscription comes after the end, so the handler must run inside the subscribe call
        // itself, with no step in between.
        var late = new List<PublisherInitResult>();
        sdk.SubscribeInitFinished(late.Add);
        Assert.Single(late);

        StepSeconds(5);
        Assert.Single(early);
        Assert.Single(late);
    }

    [Fact]
    public void An_unsubscribed_handler_is_not_called()
    {
        Script.PublisherInitSeconds = 1;
        var sdk = NewPublisher();
        int calls = 0;
        void Handler(PublisherInitResult _) => calls++;
        sdk.SubscribeInitFinished(Handler);
        sdk.UnsubscribeInitFinished(Handler);
        StepSeconds(2);
        Assert.Equal(0, calls);
        Assert.True(sdk.IsInitialisationFinished);
    }

    [Fact]
    public void An_sdk_that_never_initialises_tells_nobody_and_keeps_the_store_uninitialised()
    {
        // Null means initialisation has no end, so even 60 seconds leave InitResult null.
        Script.PublisherInitSeconds = null;
        var sdk = NewPublisher();
        int calls = 0;
        sdk.SubscribeInitFinished(_ => calls++);
        StepSeconds(60);
        Assert.Equal(0, calls);
        Assert.Null(sdk.InitResult);
        Assert.Equal(IAPInitializationState.NotInitialized, sdk.Store.Status.State);
        Assert.False(sdk.Ads.IsRewardedVideoAvailable());
    }

    [Fact]
    public void A_failed_initialisation_is_reported_to_subscribers_and_fails_the_store()
    {
        Script.PublisherInitError = "no network";
        var sdk = NewPublisher();
        var store = new RecordingPurchaseDelegate();
        sdk.Store.SetPurchaseDelegate(store);
        PublisherInitResult? result = null;
        sdk.SubscribeInitFinished(r => result = r);

        StepSeconds(1);

        // The comparison is by value, so both the success flag and the error text must match the
        // script.
        Assert.Equal(new PublisherInitResult(false, "no network"), result);
        Assert.Equal(IAPInitializationState.InitializationFailed, sdk.Store.Status.State);
        Assert.Contains("no network", sdk.Store.Status.FailureReason);
        Assert.Contains(store.Calls, c => c.StartsWith("init failure", StringComparison.Ordinal));
        Assert.Null(sdk.RemoteTuning.GetRemoteRecord("AnyRecord"));
    }
}
