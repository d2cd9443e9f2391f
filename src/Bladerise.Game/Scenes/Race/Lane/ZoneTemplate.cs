/// <summary>Builds one lane: pole, ground, finish, magazine with its first knife point, ball and control.</summary>
public static class ZoneTemplate
{
    /// <summary>
    /// Wires one lane by hand: every part hangs under a root at layout.Position, so the heights and
    /// offsets below are local to the lane. Parts are linked through fields, which sets the order:
    /// the pole exists before the near-miss detector that it refers to, and the ball and knives
    /// exist before the late-ball component that needs both.
    /// </summary>
    public static Zone Build(Transform level, string name, ZoneLayout layout)
    {
        var root = level.GameObject.CreateChild(name, layout.Position);
        var zone = root.AddComponent<Zone>();
        zone._isYours = layout.IsYours;
        zone._isBonus = layout.IsBonus;

        var pole = root.CreateChild("Pole").AddComponent<Pole>();
        pole.GameObject.Layer = Layers.Pole;
        pole._zone = zone;
        pole._height = layout.PoleHeight;
        // The mesh is 2 units taller than the race height, so the pole carries on above the
        // finish: a PoleHeight of 40 gives a 42-unit mesh, while _height stays 40.
        pole._renderer = pole.GameObject.AddRenderer(RaceMeshes.Pole(layout.PoleHeight + 2f), RacePalette.Lit, layout.IsYours ? null : RacePalette.OpponentPole);
        var poleTrigger = pole.GameObject.AddComponent<BoxCollider>();
        poleTrigger.IsTrigger = true;
        // The mesh stands on local y 0, so the box is centred at half the drawn height: for 42
        // units the centre is 21 and the trigger spans 0 to 42. Change the 2 here, in the size and
        // in the mesh together.
        poleTrigger.Center = new Vector3(0f, (layout.PoleHeight + 2f) / 2f, 0f);
        poleTrigger.Size = new Vector3(RaceDimensions.PoleRadius * 2f, layout.PoleHeight + 2f, RaceDimensions.PoleRadius * 2f);
        pole._progressMarkTemplate = ProgressMarkTemplate.Default;
        zone._pole = pole;

        // The ground object stands at the island's surface: its height is the zero of the race progress.
        var ground = root.CreateChild("Ground");
        ground.Layer = Layers.Ground;
        ground.AddView("Island", RaceMeshes.Island, RacePalette.Lit, new Vector3(0f, -RaceDimensions.GroundThickness / 2f, 0f));
        var groundCollider = ground.AddComponent<BoxCollider>();
        // The slab spans -1 to 0, which puts the collider's top at the lane's zero height, level
        // with the top of the island's sand. The collider is square although the island is round.
        groundCollider.Center = new Vector3(0f, -RaceDimensions.GroundThickness / 2f, 0f);
        groundCollider.Size = new Vector3(RaceDimensions.GroundSize, RaceDimensions.GroundThickness, RaceDimensions.GroundSize);
        zone._ground = ground;

        var finish = root.CreateChild("Finish", new Vector3(0f, layout.PoleHeight, 0f)).AddComponent<Finish>();
        finish.GameObject.Layer = Layers.Finish;
        finish._zone = zone;
        finish.GameObject.AddView("Ring", RaceMeshes.FinishRing, RacePalette.FinishGlow);
        // FinishCelebration is an iterator, so AddRange is what runs it and creates the particle
        // children; calling it without enumerating would create nothing.
        if (layout.IsYours) finish._confetti.AddRange(RaceEffects.FinishCelebration(finish.GameObject));
        var finishTrigger = finish.GameObject.AddComponent<BoxCollider>();
        finishTrigger.IsTrigger = true;
        // Relative to the finish, the box covers y -0.1 to 1.1 and z -3.2 to 0.2. It reaches
        // towards the camera so that the ball's column at BallZ, -1.7, lies inside it.
        finishTrigger.Center = new Vector3(0f, 0.5f, -1.5f);
        finishTrigger.Size = new Vector3(3f, 1.2f, 3.4f);
        zone._finish = finish;
        if (layout.IsYours)
        {
            EndGameZoneTemplate.Attach(finish);
            EndGameZoneV2Template.Attach(finish);
            EndGameZoneV3Template.Attach(finish);
        }
        if (layout.IsYours && !layout.IsBonus) LootBoxTemplate.Attach(zone, layout.PoleHeight);

        var knivesObject = root.CreateChild("Knives");
        var knives = knivesObject.AddComponent<Knives>();
        knives._zone = zone;
        knives._knifeTemplate = KnifeTemplate.Default;
        knives._poolKnives = true;
        knives._targetTemplate = TargetTemplate.Default;
        // The minus sign puts the waiting point on the camera's side of the pole, 5 units in front
        // of its axis.
        var firstPoint = knivesObject.CreateChild("FirstKnifePoint", new Vector3(0f, layout.FirstKnifeHeight, -RaceDimensions.KnifeWaitDistance));
        knives._firstKnifePoint = firstPoint.Transform;
        zone._Knives = knives;

        // Settings and template are both picked by SoftBall and have to stay a matching pair.
        var settings = layout.SoftBall ? BallTemplates.BeachSettings : BallTemplates.FootballSettings;
        var ballTemplate = layout.SoftBall ? BallTemplates.Beach : BallTemplates.Football;
        zone._ballTemplate = ballTemplate;
        // The ball's start is computed in lane space and turned into a world position by
        // TransformPoint, so an opponent's lane at x -6.5 gets its ball over its own pole.
        var ball = ballTemplate.Instantiate(root.Transform.TransformPoint(new Vector3(0f, layout.BallHeight, RaceDimensions.BallZ)), null, root.Transform);
        ball._settings = settings;
        zone._ball = ball;
        foreach (var gate in layout.Gates) GateTemplate.Build(root, gate);

        if (layout.IsYours)
        {
            zone._control = AddControl<RealControl>(root, zone);
            var lateBall = root.AddComponent<EnableBallAfterNKnifeShoot>();
            lateBall._ball = ball;
            lateBall._knives = knives;
            lateBall._knivesCountToEnableBall = RaceTuning.TutorialLateBallKnives;
        }
        else
        {
            // The zone keeps the one its cohort calls for and switches the others off.
            var basic = AddControl<AIControl>(root, zone);
            // These two values exist on the basic bot alone; the V2 and V3 controls get just the
            // shared wiring from AddControl.
            basic._safeDistanceFromBall = RaceTuning.BotSafeDistanceFromBall;
            basic._stupidity = RaceTuning.BotStupidity;
            zone._control = basic;
            AddControl<AIControlV2>(root, zone);
            AddControl<AIControlV3>(root, zone);
        }
        var nearMiss = root.AddComponent<NearMissDetector>();
        nearMiss._zone = zone;
        nearMiss._maxNearMissDuration = RaceTuning.NearMissWindow;
        nearMiss._harderMaxNearMissDuration = RaceTuning.HarderNearMissWindow;
        pole._nearMissDetector = nearMiss;
        // With the default heights, 40 - 1.5 rounds up to 39 spots, which gives five chunks
        // starting at spots 3, 10, 17, 24 and 31. A bonus lane takes the generator branch instead.
        PoleCoinsTemplate.Attach(zone, layout.PoleHeight, layout.FirstKnifeHeight);
        return zone;
    }

    /// <summary>
    /// Gives a control the lane and acceleration settings that player and bots share, so a setting
    /// meant for all of them belongs here. The caller decides which control becomes zone._control.
    /// </summary>
    private static T AddControl<T>(GameObject root, Zone zone) where T : Control, new()
    {
        var control = root.AddComponent<T>();
        control._zone = zone;
        control._accelerationSettingsOld = RaceTuning.Acceleration;
        return control;
    }
}
