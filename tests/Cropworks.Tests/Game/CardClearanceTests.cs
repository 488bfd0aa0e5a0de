using Cropworks.Content;
using Cropworks.Core;
using Cropworks.Field;
using Cropworks.Goods;
using Cropworks.Level;
using Cropworks.Platform;

namespace Cropworks.Tests.Game;

/// <summary>
/// A card never hides what it talks about, in any frame, its subject walking or not: the thing it points at, and the
/// grass and goods its words name. And it stays calm beside a walker, turning to another side at most once in 2 s.
/// </summary>
public class CardClearanceTests
{
    private const float CalmSeconds = 2f;

    /// <summary>Watches one card after every frame; a new card (or the same one shown again) starts afresh.</summary>
    private sealed class Watch(int level)
    {
        private SpeechBubble card;
        private TailSide side;
        private float turnedAt = float.NegativeInfinity;
        private readonly List<SceneObject> found = new();
        private readonly HashSet<SceneObject> standing = new();
        public int Frames;

        public void Frame(GameHost host, string name, SpeechBubble bubble, PopUpText words, Rect? subject)
        {
            if (bubble == null || !bubble.Object.IsActive)
            {
                card = null;
                return;
            }
            Frames++;
            float now = host.Engine.Time.SinceSceneLoad;
            if (bubble != card) (card, side, turnedAt) = (bubble, bubble.Spot.Tail, float.NegativeInfinity);
            else if (bubble.Spot.Tail != side)
            {
                Assert.True(now - turnedAt >= CalmSeconds, $"level {level}: {name} turned from {side} to {bubble.Spot.Tail} {now - turnedAt:0.00} s after its last turn");
                (side, turnedAt) = (bubble.Spot.Tail, now);
            }

            var box = bubble.Card;
            string what = $"level {level} at {now:0.00} s: {name} at {box}";
            if (subject is { } thing) Assert.False(box.Overlaps(thing), $"{what} covers what it points at, {thing}");
            // A patch planted or a good laid under the card this very frame is one it could not yet make way for.
            var names = words.Names;
            found.Clear();
            if ((names & Spoken.Grass) != 0) found.AddRange(host.FindAllWithTag(GrassController.FoodTag));
            if ((names & Spoken.Goods) != 0) found.AddRange(host.FindAllWithTag(ProductController.ProductTag).Where(good => !good.Get<ProductController>().IsCollected));
            foreach (var named in found)
                Assert.False(standing.Contains(named) && box.Overlaps(Rect.Of(named)), $"{what} covers the {named.Name} at {Rect.Of(named)}");
            standing.Clear();
            standing.UnionWith(found);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_lesson_card_never_covers_its_subject_nor_what_it_names_and_turns_only_when_it_must(int number)
    {
        var watch = new Watch(number);
        var row = CareerLevels.All[number - 1];
        TutorialLevelTests.Play(number, _ => { }, host =>
        {
            int shown = host.Find("Tutorial").Get<TutorialManager>().PopUpIndex;
            var bubble = shown < TutorialBuilder.PopUpCount ? host.Find($"TutorialPopUp-{shown:00}")?.Get<SpeechBubble>() : null;
            watch.Frame(host, $"pop-up {shown}", bubble, shown < TutorialBuilder.PopUpCount ? TutorialBuilder.Texts[shown] : default,
                TutorialLevelTests.Subject(host, row, shown));
        });
        Assert.True(watch.Frames > 1000, $"only {watch.Frames} frames showed a card");
    }

    public static TheoryData<int> LevelsAfterTheLessons() => new(CareerLevels.All.Where(level => level.Tutorial == null).Select(level => level.Number));

    /// <summary>From a fresh career, with a player who plants beside the workers and gathers what they lay, so that goods and grass lie about.</summary>
    [Theory]
    [MemberData(nameof(LevelsAfterTheLessons))]
    public void A_hint_never_covers_its_subject_nor_what_it_names_and_turns_only_when_it_must(int number)
    {
        using var level = new LevelFixture(CareerLevels.All[number - 1]);
        if (level.Level.Bears) level.Controller.canCreateBear = true; // spares the host the minute before the first bear
        var hints = level.Host.Find("Hints").Get<HintManager>();
        var watch = new Watch(number);
        int shownFrames = 0;
        for (int frame = 0; frame < 40 * 60 && !GameController.gameIsFinished; frame++)
        {
            level.Host.Step();
            if (frame % 6 == 0) Tend(level, frame / 6);
            var hint = hints.Showing;
            if (hint != null) shownFrames++;
            var subject = hints.ShowingSubject is { IsActive: true } thing ? Rect.Of(thing) : (Rect?)null;
            watch.Frame(level.Host, hint?.Name + " hint", hint == null ? null : level.Host.Find($"HintPopUp-{hint.Name}")?.Get<SpeechBubble>(),
                hint?.Text ?? default, subject);
        }
        Assert.True(shownFrames > 4 * 60, $"level {number} showed hints in only {shownFrames} frames");
    }

    /// <summary>Plants beside a worker now and then while the well has water, refills it when dry, and gathers the goods every 2 s.</summary>
    private static void Tend(LevelFixture level, int turn)
    {
        var host = level.Host;
        if (turn % 5 == 0)
        {
            var well = level.Well();
            var workers = level.Workers();
            if (well.currentCapacity >= 1f && workers.Count > 0 && level.Grass().Count < 3)
            {
                var at = workers[turn % workers.Count].Object.Position;
                host.TapAt(Math.Clamp(at.X + 0.6f, -3.8f, 3.8f), Math.Clamp(at.Y - 0.4f, -1.8f, 1.6f));
            }
            else if (well.currentCapacity < 1f && !well.isRecharging) host.Tap(well.Object);
        }
        if (turn % 20 == 0)
            foreach (var good in host.FindAllWithTag(ProductController.ProductTag)) host.Tap(good);
    }
}
