using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>What a lesson's card points at: a thing that stands still, one that moves, or the field as a whole.</summary>
public enum TutorialSubject { WholeField, Worker, LyingGood, Well, Factory, Truck, Money, Goal, Shop, Pause }

/// <summary>What the player must have done for the lesson to move on from a card; <c>Never</c> ends a chain.</summary>
public enum Until { Never, WellDry, WellRefilling, GoodOnField, GoodsStored, FactoryWorking, FactoryDone, TruckTapped, MoneyAbove, MoneyAtMost, SecondGreenWorker, Paused }

/// <summary>When a card lets the lesson's worker lay: never, from the frame it is shown, or once its condition holds.</summary>
public enum WorkerRelease { Held, WhileShown, WhenDone }

/// <summary>
/// One card of the lessons: its words in a language's table and its picture, what it points at, what moves the lesson on from it
/// (<c>Amount</c> is the money that condition names) and whether it lets the worker lay. <c>PictureScale</c>
/// and <c>PictureLift</c> fit a picture that leaves room round itself into the frame.
/// </summary>
public sealed record TutorialStep(Func<TextTable, PopUpText> Words, Func<LevelContext, Material> Picture, TutorialSubject Subject, Until Until, int Amount = 0)
{
    /// <summary>The card's words in English.</summary>
    public PopUpText Text => Words(English.Table);

    public WorkerRelease Release { get; init; }
    public float PictureScale { get; init; } = 1f;
    public float PictureLift { get; init; } = 0.01f;

    /// <summary>Whether a level's lesson may start at this card: the first, or the one after a chain's end.</summary>
    public static bool BeginsChain(TutorialStep[] steps, int index) =>
        index == 0 || (index > 0 && index < steps.Length && steps[index - 1].Until == Until.Never);
}
