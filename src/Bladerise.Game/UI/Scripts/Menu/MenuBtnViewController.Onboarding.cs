/// <summary>The onboarding steps the menu starts when their conditions hold.</summary>
public sealed partial class MenuBtnViewController
{
    private SculptureSerializer? _sculptureSerializer;

    private SculptureSerializer Serializer => _sculptureSerializer ??= new SculptureSerializer(Host);

    private bool IsSceneActive(int buildIndex) => Host.Scenes.ActiveScene.BuildIndex == buildIndex;

    private static bool IsMatchmakingSearching => UIController.Instance?.GetMatchmakingPanel() is { IsMatching: true };

    /// <summary>The workshop's saved rock has been carved through while the player was away (cheap when it has not).</summary>
    private bool IsWorkshopSculptureReady => Serializer.MayBeReady() && Serializer.IsSculptureReady();

    /// <summary>On showing: the workshop once it opens, again for a new rock after the expo's introduction, and a rock carved while away.</summary>
    private void StartOnboardingOnShow()
    {
        if (Onboarding.Instance is not { } onboarding || IsSceneActive(WorkshopSceneBuildIndex) || IsMatchmakingSearching) return;
        int last = onboarding.LastCompletedStep;
        if (last == (int)OnboardingStepType._0_None && !IsLocked)
        {
            onboarding.StartStep(OnboardingStepType._1_IntroduceWorkshopMenuButton);
        }
        else if ((last == (int)OnboardingStepType._5_IntroduceExpo || last == (int)OnboardingStepType._7_OfferRockPopup)
                 && Host.Prefs.HasKey(UnseenSculptureKey) && !IsLocked)
        {
            if (ABTesting.HasCohorts(ABCohort.WorkshopUpgrade))
            {
                Host.Prefs.SetInt(WorkshopUpgradeButton.EnableButtonsKey, 1);
                Host.Prefs.Save();
            }
            onboarding.StartStep(OnboardingStepType._6_IntroduceWorkshopMenuButton);
        }
        else if (last <= (int)OnboardingStepType._2_IntroduceWorkshop && IsWorkshopSculptureReady)
        {
            onboarding.StartStep(OnboardingStepType._3_IntroduceReadyWorkshopMenuButton);
        }
    }

    /// <summary>
    /// A new rock waits, or (outside the workshop) the rock was carved through while away; a rock
    /// carved through before the workshop was introduced also starts the ready-workshop step.
    /// </summary>
    private bool HasWorkshopNews()
    {
        bool inWorkshop = IsSceneActive(WorkshopSceneBuildIndex);
        bool ready = !inWorkshop && IsWorkshopSculptureReady;
        if (!Host.Prefs.HasKey(UnseenSculptureKey) && !ready) return false;
        if (ready && Onboarding.Instance is { } onboarding && onboarding.LastCompletedStep <= (int)OnboardingStepType._2_IntroduceWorkshop
            && UIController.Instance?.GetMatchmakingPanel() is { IsMatching: false })
            onboarding.StartStep(OnboardingStepType._3_IntroduceReadyWorkshopMenuButton);
        return true;
    }

    /// <summary>A finished statue waits for the expo: lead to the expo button (outside the workshop, or once its ready popup was used).</summary>
    private void StartExpoIntroductionWhenStatueReady()
    {
        if (Onboarding.Instance is not { IsNowWorking: false } onboarding) return;
        if (onboarding.LastCompletedStep > (int)OnboardingStepType._3_IntroduceReadyWorkshopMenuButton) return;
        if (IsSceneActive(WorkshopSceneBuildIndex) && !Host.Prefs.HasKey(WorkshopController.IsReadyPopupUsedKey)) return;
        if (!StatuesHelper.HasReadyStatue) return;
        onboarding.StartStep(OnboardingStepType._4_IntroduceExpoMenuButton);
    }
}
