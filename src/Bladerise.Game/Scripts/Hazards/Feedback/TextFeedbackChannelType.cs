/// <summary>The two lines of text feedback above the pole.</summary>
public enum TextFeedbackChannelType
{
    FirstChannel = 0,
    SecondChannel = 1,
}
