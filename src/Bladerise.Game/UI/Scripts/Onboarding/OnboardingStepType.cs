/// <summary>The onboarding's numbered steps; the number of the last one completed is what the store keeps.</summary>
public enum OnboardingStepType
{
    _0_None = 0,
    _1_IntroduceWorkshopMenuButton = 1,
    _2_IntroduceWorkshop = 2,
    _3_IntroduceReadyWorkshopMenuButton = 3,
    _4_IntroduceExpoMenuButton = 4,
    _5_IntroduceExpo = 5,
    _6_IntroduceWorkshopMenuButton = 6,
    _7_OfferRockPopup = 7,
}
