/*
 * Plays mission spots on a small street and checks when they wake, start, cancel, complete and pay
 * out. A test builds a MissionField from mission data, wakes the spots with WakeAll or by passing
 * the start trigger, then moves a hero into a spot's circle with Put, which also runs the frames
 * physics needs to notice him. The spot and MissionIngameManager then carry the mission forward as
 * further frames run. Where the duration matters, timeCompleteMission is set before the mission
 * starts. Popup tests go on stepping frames while game time stands still.
 */
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;

namespace Game.Tests.Level;

public class MissionTests
{
    /// <summary>
    /// Popup is off by default, so completion needs no click and follows directly from the mission
    /// time running out.
    /// </summary>
    private static LevelTemplateData.Mission Repair(Vector2 at, bool popup = false) =>
        new(MissionType.NormalFixer, at, MissionIngameName.LaptopLabRoom, Popup: popup);

    /// <summary>
    /// Places the cage at the fixed point (5, 0). Whether the hero is already owned decides the
    /// outcome, so callers choose the hero type for that.
    /// </summary>
    private static LevelTemplateData.Mission Rescue(CharacterNameType hero, bool popup = false) =>
        new(MissionType.Rescue, new Vector2(5, 0), Hero: hero, Popup: popup);

    [Fact]
    public void A_spot_sleeps_until_the_squad_passes_the_start_then_wakes_10_to_20_seconds_later()
    {
        using var f = new MissionField(Repair(new Vector2(5, 0)));
        var spot = f.Spot;
        // Thirty seconds is longer than the longest wake delay of 20, so a spot still asleep here
        // shows that the delay does not begin with the match.
        f.Engine.RunSeconds(30);
        Assert.False(spot.isMissionActivate);
        Assert.False(spot.colliderTriggerCharacter!.Enabled);
        Assert.False(spot.arrowObj!.ActiveSelf);

        f.Put(f.Hero, f.Field.Phase.listRangeSpawnZombie.Length > 0 ? new Vector2(0, -12) : Vector2.Zero);
        // Stops just short of the 10 second minimum. The two frames already run by Put count
        // towards the delay too, so the margin has to be larger than those.
        f.Engine.RunSeconds(9.8f);
        Assert.False(spot.isMissionActivate);
        // Brings the wait to 9.8 + 10.4 = 20.2 seconds, just past the 20 second maximum, so the
        // spot must be awake whatever delay was drawn.
        f.Engine.RunSeconds(10.4f);
        Assert.True(spot.isMissionActivate);
        Assert.True(spot.colliderTriggerCharacter.Enabled);
        Assert.True(spot.arrowObj.ActiveSelf);
        Assert.True(spot.waypoint!.SceneObject.ActiveSelf);
        Assert.Same(spot.currentMissionIngameInfo.normalSprite, spot.missionDisplaySpriteRender!.Sprite);
    }

    /// <summary>
    /// The three kinds share one path to completion, so the same asserts hold for a repair, a power
    /// mission and a rescue. The mission time is left as the spot has it, and completion is
    /// expected within three frames of the move.
    /// </summary>
    [Theory]
    [InlineData(MissionType.NormalFixer)]
    [InlineData(MissionType.Electronic)]
    [InlineData(MissionType.Rescue)]
    public void A_hero_entering_an_active_spot_completes_it_on_the_next_frame(MissionType kind)
    {
        using var f = new MissionField(new LevelTemplateData.Mission(kind, new Vector2(5, 0), MissionIngameName.ElectricalPanelSecurityRoom, Hero: CharacterNameType.Pistol, Popup: false));
        f.WakeAll();
        var spot = f.Spot;
        var fired = 0;
        spot.AddCompletedEvent(() => fired++);
        // One frame here lets physics report the entry, and the two that follow let the mission
        // start and finish. The event count of 1 afterwards also shows that completion is not
        // repeated on a later frame.
        f.Put(f.Hero, MissionField.Circle(spot), 1);
        f.Engine.RunFrames(2);
        Assert.True(spot.isMissionCompeted);
        Assert.False(spot.isMissionDoing || spot.isMissionActivate);
        Assert.False(spot.Enabled);
        Assert.False(spot.arrowObj!.ActiveSelf);
        Assert.False(spot.colliderTriggerCharacter!.Enabled);
        Assert.Equal(1, fired);
        Assert.Equal(1, f.Match.usedMissionCount);
        Assert.Null(MissionIngameManager.Instance.currentMissionDoingControl);
    }

    [Fact]
    public void Leaving_does_not_stop_a_mission_and_the_bar_fills_over_the_mission_time()
    {
        using var f = new MissionField(Repair(new Vector2(5, 0)));
        f.WakeAll();
        var spot = f.Spot;
        // Two seconds gives a stretch long enough to sample halfway. It must be set before the
        // hero enters, because entry starts the mission.
        spot.timeCompleteMission = 2;
        f.Put(f.Hero, MissionField.Circle(spot));
        Assert.True(spot.isMissionDoing);
        Assert.True(spot.progressObj!.ActiveSelf);
        f.Put(f.Hero, new Vector2(-6, -10));
        f.Engine.RunSeconds(1);
        // The bar is read as a width against maxSizeFill. Two Put calls of two frames plus one
        // second make roughly 1.07 of 2 seconds, or about 53 percent, which lies inside the 40 to
        // 65 percent range.
        var fill = spot.fillProgressDoingMissionImage!.RectTransform!.SizeDelta.X;
        Assert.InRange(fill, spot.maxSizeFill.X * 0.4f, spot.maxSizeFill.X * 0.65f);
        Assert.True(spot.isMissionDoing);
        // Total time is now about 2.27 seconds, past the 2 second mission, although the hero has
        // been outside the circle since shortly after it began.
        f.Engine.RunSeconds(1.2f);
        Assert.True(spot.isMissionCompeted);
        Assert.False(spot.progressObj.ActiveSelf);
    }

    [Fact]
    public void Restarting_and_cancelling_the_progress_allocates_nothing_after_the_first_round()
    {
        using var f = new MissionField(Repair(new Vector2(5, 0)));
        f.WakeAll();
        var spot = f.Spot;
        spot.timeCompleteMission = 5;
        // Returns the bytes allocated inside DoingMission and CancelMission alone. The counter is
        // read again after the frames in between, so whatever the engine allocates while stepping
        // is left out. The counter belongs to the current thread, so work on other threads does
        // not disturb it.
        long Round()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            spot.DoingMission();
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            f.Engine.RunFrames(3);
            before = GC.GetAllocatedBytesForCurrentThread();
            spot.CancelMission();
            made += GC.GetAllocatedBytesForCurrentThread() - before;
            f.Engine.RunFrames(2);
            return made;
        }
        // The first round may allocate what later rounds reuse, so its result is dropped. The
        // enumerator and lambda of the sum below are created outside the measured windows and do
        // not count.
        Round();
        Assert.Equal(0, Enumerable.Range(0, 5).Sum(_ => Round()));
        // After six cancelled rounds the reused progress must still be able to run to its end: 5.2
        // seconds covers the 5 second mission.
        spot.DoingMission();
        f.Engine.RunSeconds(5.2f);
        Assert.True(spot.isMissionCompeted);
    }

    [Fact]
    public void A_hero_dying_inside_cancels_the_mission_without_holding_the_spot()
    {
        using var f = new MissionField(Repair(new Vector2(5, 0)));
        f.WakeAll();
        var spot = f.Spot;
        spot.timeCompleteMission = 5;
        var first = f.Hero;
        var second = f.AddHero();
        // The second hero is parked away from the circle, so the first is the only one holding it
        // when he dies.
        f.Put(second, new Vector2(-6, -12));
        f.Put(first, MissionField.Circle(spot));
        Assert.True(spot.isMissionDoing);

        // He dies where he stands and is not moved out, so the spot has to let go of him because
        // of the death itself. It must stay active with its trigger cleared, or the second hero's
        // entry below could not start the mission again.
        first.Dead();
        f.Engine.RunFrames(2);
        Assert.False(spot.isMissionDoing);
        Assert.False(spot.progressObj!.ActiveSelf);
        Assert.True(spot.isMissionActivate);
        Assert.False(spot.isMissionTrigger);

        f.Put(second, MissionField.Circle(spot));
        Assert.True(spot.isMissionDoing);
        f.Engine.RunSeconds(5.2f);
        Assert.True(spot.isMissionCompeted);
    }

    [Fact]
    public void A_second_hero_inside_keeps_the_circle_and_a_cancelled_spot_waits_for_a_new_entry()
    {
        using var f = new MissionField(Repair(new Vector2(5, 0)));
        f.WakeAll();
        var spot = f.Spot;
        spot.timeCompleteMission = 5;
        var first = f.Hero;
        var second = f.AddHero();
        f.Put(first, MissionField.Circle(spot));
        // The 0.4 offset keeps the two heroes from sharing one point while both remain in the
        // circle. The count matters: when one leaves, the trigger may clear only if nobody is
        // left.
        f.Put(second, MissionField.Circle(spot) + new Vector2(0.4f, 0));
        Assert.Equal(2, spot.HeroesInside);
        f.Put(first, new Vector2(-6, -12));
        Assert.True(spot.isMissionTrigger);

        // Cancels the mission while the second hero is still inside. The following 6 seconds
        // exceed the 5 second mission, so a spot that restarted by itself would have completed by
        // then.
        MissionIngameManager.Instance.RemoveCurrentMission();
        f.Engine.RunSeconds(6);
        Assert.False(spot.isMissionCompeted);
        // He has to leave and come back, since a cancelled spot reacts to an entry and not to
        // someone already standing in it.
        f.Put(second, new Vector2(6, -12));
        f.Put(second, MissionField.Circle(spot));
        Assert.True(spot.isMissionDoing);
    }

    [Fact]
    public void Entering_a_second_spot_cancels_the_first_and_nothing_starts_once_the_match_is_won()
    {
        using var f = new MissionField(Repair(new Vector2(5, 0)), Repair(new Vector2(-5, 8)));
        f.WakeAll();
        var (a, b) = (f.Spots[0], f.Spots[1]);
        // Five seconds keeps both missions from completing during the few frames the hero takes to
        // switch spots, so a stopped first mission can be told from a finished one.
        a.timeCompleteMission = b.timeCompleteMission = 5;
        f.Put(f.Hero, MissionField.Circle(a));
        Assert.True(a.isMissionDoing);
        f.Put(f.Hero, MissionField.Circle(b));
        Assert.False(a.isMissionDoing);
        Assert.False(a.progressObj!.ActiveSelf);
        Assert.True(b.isMissionDoing);
        Assert.Same(b, MissionIngameManager.Instance.currentMissionDoingControl);

        f.Match.Win();
        f.Engine.RunFrames(2);
        Assert.False(b.isMissionDoing);
        // Leaves the second circle before entering the first, so the win is tested against a fresh
        // entry. The trigger still registers the hero; what the won match blocks is the start of
        // the mission.
        f.Put(f.Hero, new Vector2(0, -10));
        f.Put(f.Hero, MissionField.Circle(a));
        Assert.True(a.isMissionTrigger);
        Assert.False(a.isMissionDoing);
    }

    [Fact]
    public void A_locked_hero_freed_from_the_cage_joins_the_squad_set_up_as_a_recruit()
    {
        using var f = new MissionField(Rescue(CharacterNameType.Ak47));
        var config = f.Field.Game.Config.characterConfig.GetConfigCharacterByType(CharacterNameType.Ak47)!;
        Assert.False(f.Field.Game.Data.IsCharacterUnlocked(config.id));
        // Two character upgrades bought before the rescue are why the freed hero is expected at
        // level 3 below: a recruit takes the player's upgrade level and does not join at level 1.
        f.Field.Game.Data.Upgrade(UpgradeResourceType.Character);
        f.Field.Game.Data.Upgrade(UpgradeResourceType.Character);
        f.WakeAll();
        var spot = f.Spot;
        Assert.Same(config, spot.charConfig);
        var before = f.Field.Phase.currentCountCharacterTeamate;
        f.Put(f.Hero, MissionField.Circle(spot), 3);

        var freed = f.Match.listPlayerAlive.Single(h => h.characterID == config.id);
        Assert.True(freed.isBot);
        Assert.Equal(before + 1, f.Field.Phase.currentCountCharacterTeamate);
        Assert.Equal(3, freed.level);
        Assert.True(f.Match.newCharacterAvailable);
        Assert.Equal(config.id, f.Match.idNewCharacterRescue);
        Assert.False(spot.characterSkeleton!.SceneObject.ActiveSelf);
        // The spaceship test below allows up to two seconds for a ship to appear, so three seconds
        // without one shows that a hero who joined is not collected as well.
        f.Engine.RunSeconds(3);
        Assert.DoesNotContain(f.Engine.FindObjectsOfType<PlaneController>(), p => p.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The first row is an owned hero with room left in a squad of 4. The second is a locked hero
    /// with the limit at 1, which the starting hero already fills. Either condition alone must send
    /// the ship.
    /// </summary>
    [Theory]
    [InlineData(CharacterNameType.Pistol, 4)]
    [InlineData(CharacterNameType.Ak47, 1)]
    public void The_spaceship_lifts_an_owned_hero_or_one_the_full_squad_has_no_room_for(CharacterNameType hero, int maxSquad)
    {
        using var f = new MissionField(Rescue(hero));
        f.Field.Game.Config.masterData.MaxTeamate = maxSquad;
        f.WakeAll();
        var spot = f.Spot;
        f.Put(f.Hero, MissionField.Circle(spot), 3);
        Assert.Single(f.Match.listPlayerAlive);
        PlaneController? plane = null;
        // The limit counts frames, so 60 * 2 is two seconds at 60 frames a second. SingleOrDefault
        // throws if two ships are active at once, so a duplicate fails here too. The ship is kept
        // in a local because the later waits follow that same object.
        Assert.True(f.Engine.RunUntil(() => (plane = f.Engine.FindObjectsOfType<PlaneController>().SingleOrDefault(p => p.SceneObject.ActiveInHierarchy)) is not null, 60 * 2),
            "no spaceship after the cage broke");
        Assert.Equal(spot.characterSkeleton!.Transform.Position.Y - 2, plane!.posMoveTarget.Y, 3);
        Assert.True(f.Engine.RunUntil(() => !spot.characterSkeleton.SceneObject.ActiveSelf, 60 * 6), "the spaceship never picked the character up");
        Assert.True(f.Engine.RunUntil(() => !plane!.SceneObject.ActiveInHierarchy, 60 * 10), "the spaceship never left");
    }

    /// <summary>
    /// With the camera at height 0 and size 16.5 the view spans -16.5 to 16.5. A character at -1.5
    /// is in view, so the ship starts at 16.5 + 2 = 18.5. Those at -60 and 30 are outside, giving
    /// -60 + 8 = -52 and 30 + 8 = 38.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 18.5f)]
    [InlineData(-60f, -52f)]
    [InlineData(30f, 38f)]
    public void The_spaceship_starts_just_above_the_view_or_8_above_a_character_outside_it(float characterY, float start)
    {
        using var f = new MissionField();
        var cam = CameraController.Instance;
        cam.Transform.Position = new Vector3(0, 0, cam.Transform.Position.Z);
        cam.ChangeOrthorSizeCamera(16.5f);
        Assert.Equal(start, PlaneController.StartHeight(characterY, cam), 2);
    }

    [Fact]
    public void A_power_mission_darkens_the_level_when_it_wakes_and_lifts_it_a_quarter_second_after_it_is_done()
    {
        using var f = new MissionField(new LevelTemplateData.Mission(MissionType.Electronic, new Vector2(5, 0), Popup: false));
        var dark = DarkModeControl.Instance;
        // Clears the overlay first and gives it a second to settle, so any darkness seen later
        // comes from the mission waking.
        dark.CloseDark(0);
        f.Engine.RunSeconds(1);
        f.WakeAll();
        // Darkening is delayed too: 0.2 seconds after waking the overlay is still in its closed
        // state, and a second later it is dark.
        f.Engine.RunSeconds(0.2f);
        Assert.Equal(DarkModeControl.ClosedState, dark.animator!.CurrentStateName);
        f.Engine.RunSeconds(1);
        Assert.True(dark.IsShowingDark);
        f.Put(f.Hero, MissionField.Circle(f.Spot), 2);
        Assert.True(f.Spot.isMissionCompeted);
        // The two frames of Put and this 0.15 come to about 0.18 seconds, still under the quarter
        // second, so the overlay must not have begun to lift. The next 1.2 seconds cover the rest
        // of the delay and the fade.
        f.Engine.RunSeconds(0.15f);
        Assert.Equal(DarkModeControl.DarkState, dark.animator.CurrentStateName);
        f.Engine.RunSeconds(1.2f);
        Assert.False(dark.IsShowingDark);
    }

    [Fact]
    public void The_popup_pauses_shows_the_repair_counts_once_and_fires_the_event_only_after_closing()
    {
        using var f = new MissionField(new LevelTemplateData.Mission(MissionType.Electronic, new Vector2(5, 0), MissionIngameName.ElectricalPanelSecurityRoom, Popup: true));
        f.WakeAll();
        var spot = f.Spot;
        var fired = 0;
        spot.AddCompletedEvent(() => fired++);
        f.Put(f.Hero, MissionField.Circle(spot), 3);
        var popup = f.Engine.FindObjectsOfType<MissionIngamePopup>().Single();
        Assert.Equal(0, f.Engine.Time.TimeScale);
        Assert.Null(popup.AutoplayChoice);
        // RunUntil counts frames, so the wait advances although TimeScale is 0. AutoplayChoice
        // stays null until the popup can be continued, which makes it the signal to wait for.
        Assert.True(f.Engine.RunUntil(() => popup.AutoplayChoice is not null, 60 * 5), "continue never showed");
        Assert.Equal(0, fired);

        var achievement = AchievementProgress("16");
        // Two clicks arrive with no frame between them. The achievement, the used mission count
        // and the event must still each go up by one, so closing has to ignore the repeat. The
        // progress was read beforehand because the test compares the difference.
        popup.AutoplayChoice!.OnClick.Invoke();
        popup.continuesButton!.OnClick.Invoke();
        Assert.True(f.Engine.RunUntil(() => !popup.SceneObject.ActiveInHierarchy, 60 * 3));
        Assert.Equal(achievement + 1, AchievementProgress("16"));
        Assert.Equal(1, fired);
        Assert.Equal(1, f.Match.usedMissionCount);
        Assert.Equal(1, f.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true, MissionIngamePopup.NewHeroText, 1f)]
    [InlineData(false, MissionIngamePopup.RescueText, 2f)]
    public void The_rescue_popup_names_a_new_hero_or_a_rescue_and_offers_to_continue_later(bool locked, string text, float continueAfter)
    {
        using var f = new MissionField(Rescue(locked ? CharacterNameType.Ak47 : CharacterNameType.Pistol, popup: true));
        f.WakeAll();
        f.Put(f.Hero, MissionField.Circle(f.Spot), 2);
        var popup = f.Engine.FindObjectsOfType<MissionIngamePopup>().Single();
        Assert.Equal(text, popup.infoRescueText!.Text);
        Assert.Equal(locked, popup.charConfig is not null);
        // Measured in real time because a mission popup holds the game clock at 0. Up to two
        // frames may have passed since it opened, which the 0.1 second of slack below the expected
        // delay absorbs.
        var opened = f.Engine.Time.RealTime;
        Assert.True(f.Engine.RunUntil(() => popup.continuesButton!.SceneObject.ActiveInHierarchy, 60 * 5));
        Assert.InRange(f.Engine.Time.RealTime - opened, continueAfter - 0.1f, continueAfter + 0.5f);
    }

    [Fact]
    public void A_repaired_picture_swaps_to_its_repaired_look_while_faded_out()
    {
        using var f = new MissionField(new LevelTemplateData.Mission(MissionType.NormalFixer, new Vector2(5, 0), MissionIngameName.BookLabRoom, Popup: true));
        f.WakeAll();
        f.Put(f.Hero, MissionField.Circle(f.Spot), 2);
        var popup = f.Engine.FindObjectsOfType<MissionIngamePopup>().Single();
        var image = popup.normalMissionFixerImage!;
        var row = MissionObjectArt.Data.missionIngameInfo[(int)MissionIngameName.BookLabRoom];
        Assert.Same(row.notAvailableSprite, image.Sprite);
        // A value of -1 means no swap has been seen. The predicate stores the picture's alpha on
        // the first frame that shows the completed sprite, so a swap that never happens fails the
        // range check just as one made while visible does.
        var swappedAt = -1f;
        f.Engine.RunUntil(() =>
        {
            if (swappedAt < 0 && ReferenceEquals(image.Sprite, row.completedSprite)) swappedAt = image.Color.a;
            return popup.AutoplayChoice is not null;
        }, 60 * 5);
        Assert.InRange(swappedAt, 0, 0.05f);
    }

    /// <summary>
    /// The x offset is 0 throughout and the book alone is drawn at double scale. The row cast from
    /// 17 expects no offset and a scale of 1.
    /// </summary>
    [Theory]
    [InlineData(MissionIngameName.GlassBathRoom, -140, 1)]
    [InlineData(MissionIngameName.BookLabRoom, -90, 2)]
    [InlineData(MissionIngameName.LaptopLabRoom, -90, 1)]
    [InlineData(MissionIngameName.MedicalBoxMedRoom, -140, 1)]
    [InlineData(MissionIngameName.ElectricalPanelSecurityRoom, -120, 1)]
    [InlineData(MissionIngameName.SecuritySystemSecurityRoom, -110, 1)]
    [InlineData((MissionIngameName)17, 0, 1)]
    public void The_popup_places_each_object_skeleton_by_its_table(MissionIngameName name, float y, float scale)
    {
        Assert.Equal(new Vector2(0, y), MissionIngamePopup.AnchorPosParrentSkeletonWithMissionIngameName(name));
        Assert.Equal(scale, MissionIngamePopup.ScaleParrentSkeletonWithMissionIngameName(name));
    }

    [Theory]
    [InlineData(ItemIngameType.Coin, 4, 4)]
    [InlineData(ItemIngameType.Heal, 3, 0)]
    public void Reward_rows_spawn_their_pickups_a_tenth_of_a_second_apart(ItemIngameType kind, int count, int spawned)
    {
        using var f = new MissionField(new LevelTemplateData.Mission(MissionType.NormalFixer, new Vector2(5, 0), Popup: false,
            Rewards: new MissionIngameRewardCompleted(kind, count)));
        f.WakeAll();
        var pickups = new List<SceneObject?>();
        // Subscribed before the hero enters, so the first pickup is not missed. The handler can
        // receive null, and the heal row expects nothing but such empty results, hence the null
        // filter in the count.
        f.Spot.RewardSpawned += pickups.Add;
        f.Put(f.Hero, MissionField.Circle(f.Spot), 2);
        // Allows a tenth of a second per reward plus 0.2 to spare: 0.6 seconds for four coins, 0.5
        // for three heals.
        f.Engine.RunSeconds(0.1f * count + 0.2f);
        Assert.Equal(spawned, pickups.Count(p => p is not null));
    }

    /// <summary>
    /// Looks the entry up anew on each call, so a value read before an action and one read after it
    /// can be compared.
    /// </summary>
    private static float AchievementProgress(string key)
    {
        var manager = AchievementScreens.Ensure()!;
        return manager.States[manager.FindAchievementIndex(key)].Progress;
    }
}
