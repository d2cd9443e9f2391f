/// <summary>Leads back to the workshop once its rock has been carved while the player was away.</summary>
public sealed class OnboardingStep_IntroduceReadyWorkshopMenuButton_3 : MenuButtonOnboardingStep
{
    public const string SculptureReadyMessage = "Your sculpture is ready";

    public OnboardingStep_IntroduceReadyWorkshopMenuButton_3(Onboarding onboarding) : base(onboarding)
    {
    }

    protected override MenuButtonType ButtonType => MenuButtonType.Workshop;

    protected override string Message => SculptureReadyMessage;
}
