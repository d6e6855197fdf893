namespace Platform.Services;

/// <summary>In-app review: ask for a review flow, then launch it with what the request gave.</summary>
public interface IReviewService
{
    ServiceTask<ReviewInfo> RequestReviewFlow();

    ServiceTask LaunchReviewFlow(ReviewInfo info);
}
