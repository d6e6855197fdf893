namespace Platform.Services;

/// <summary>The desktop has no in-app review: every request ends, on a later frame, with the error "unavailable".</summary>
public sealed class UnavailableReviewService : IReviewService
{
    public const string UnavailableError = "unavailable";

    public ServiceTask<ReviewInfo> RequestReviewFlow()
    {
        var task = new ServiceTask<ReviewInfo>();
        Services.Defer(() => task.Fail(UnavailableError));
        return task;
    }

    public ServiceTask LaunchReviewFlow(ReviewInfo info)
    {
        var task = new ServiceTask();
        Services.Defer(() => task.Fail(UnavailableError));
        return task;
    }
}
