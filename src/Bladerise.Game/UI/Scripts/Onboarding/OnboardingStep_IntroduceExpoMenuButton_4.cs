/// <summary>Unlocks the expo button and leads to it once a finished statue waits for a stand.</summary>
public sealed class OnboardingStep_IntroduceExpoMenuButton_4 : MenuButtonOnboardingStep
{
    public const string ExpoUnlockedMessage = "展馆解锁";

    public OnboardingStep_IntroduceExpoMenuButton_4(Onboarding onboarding) : base(onboarding)
    {
    }

    protected override MenuButtonType ButtonType => MenuButtonType.Expo;

    protected override string Message => ExpoUnlockedMessage;

    public override void Execute()
    {
        MenuBtnViewController.UnlockMenuButton(MenuButtonType.Expo);
        base.Execute();
    }
}
