namespace Kavo;

/// <summary>The view of a feedback form, for templates that carry one. It has no behaviour of its own.</summary>
public sealed class FeedbackFormUI : UI
{
    [Authored] internal TextLabel emailText = null!;
    [Authored] internal TextLabel feedbackText = null!;
    [Authored] internal TextLabel feedbackTitleText = null!;
    [Authored] internal TextLabel contactText = null!;
    [Authored] internal Button cancelButton = null!;
    [Authored] internal Button submitButton = null!;
    [Authored] internal Toggle allowContactToggle = null!;
    [Authored] internal InputField emailField = null!;
    [Authored] internal InputField feedbackField = null!;
}
