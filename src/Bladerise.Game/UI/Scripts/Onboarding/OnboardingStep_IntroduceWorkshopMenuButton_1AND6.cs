/// <summary>Leads to the workshop button once it is unlocked, and again when a new rock waits after the expo's introduction.</summary>
public sealed class OnboardingStep_IntroduceWorkshopMenuButton_1AND6 : MenuButtonOnboardingStep
{
    public const string WorkshopUnlockedMessage = "雕刻工作室解锁";

    public OnboardingStep_IntroduceWorkshopMenuButton_1AND6(Onboarding onboarding) : base(onboarding)
    {
    }

    protected override MenuButtonType ButtonType => MenuButtonType.Workshop;

    protected override string Message => WorkshopUnlockedMessage;
}
