using System.Globalization;
using System.Reflection;

namespace Cropworks.Content.Texts;

/// <summary>
/// Every text a player reads, in one language, each named for where it is shown. English sets every entry
/// (a missing one does not compile); another language starts from English and replaces what it has
/// translated, so an entry it lacks reads in English rather than blank. Entries ending in "Format" are
/// composite formats whose figures are written the way <see cref="Culture"/> writes them.
/// </summary>
public sealed record TextTable
{
    /// <summary>How this language writes numbers: the thousands separator and the decimal mark.</summary>
    public required CultureInfo Culture { get; init; }

    // Main menu.
    public required string MenuPlay { get; init; }
    public required string MenuCredits { get; init; }
    public required string MenuOptions { get; init; }
    public required string MenuExit { get; init; }

    // Options.
    public required string OptionsTitle { get; init; }
    public required string OptionsMusic { get; init; }
    public required string OptionsEffects { get; init; }
    public required string OptionsFullScreen { get; init; }
    public required string OptionsFullScreenHint { get; init; }
    public required string OptionsRelaxed { get; init; }
    public required string OptionsRelaxedHintFormat { get; init; }
    public required string OptionsLanguage { get; init; }
    public required string OptionsOn { get; init; }
    public required string OptionsOff { get; init; }
    public required string OptionsPercentFormat { get; init; }
    public required string OptionsKeys { get; init; }

    // Pause panel.
    public required string PauseTitle { get; init; }
    public required string PauseKeysTitle { get; init; }
    public required string PauseActionPause { get; init; }
    public required string PauseActionRestart { get; init; }
    public required string PauseKeysFullScreen { get; init; }
    public required string PauseActionFullScreen { get; init; }
    public required string PauseResume { get; init; }
    public required string PauseRestart { get; init; }
    public required string PauseMenu { get; init; }

    // Start panel.
    public required string StartTitleFormat { get; init; }
    public required string StartGoals { get; init; }
    public required string StartAdvice { get; init; }
    public required string StartGoldTime { get; init; }
    public required string StartTimeLimit { get; init; }
    public required string StartButton { get; init; }
    // What each career level brings, on its start panel.
    public required string IntroMineralWorks { get; init; }
    public required string IntroBlueWorkers { get; init; }
    public required string IntroBuildingSites { get; init; }
    public required string IntroMoneyOrder { get; init; }
    public required string IntroWorkerOrders { get; init; }
    public required string IntroRedWorkers { get; init; }
    public required string IntroBears { get; init; }
    public required string IntroChemicalWorks { get; init; }
    public required string IntroYellowWorkers { get; init; }
    public required string IntroAircraftWorks { get; init; }
    public required string IntroDrySeason { get; init; }
    public required string IntroFourKinds { get; init; }
    public required string IntroDearWorkers { get; init; }
    public required string IntroQuickStarving { get; init; }
    public required string IntroSitesOnly { get; init; }
    public required string IntroNoHungerBars { get; init; }
    public required string IntroSlowMachines { get; init; }
    public required string IntroFullFarm { get; init; }
    public required string IntroFinale { get; init; }

    // Results panel.
    public required string ResultsLevelFormat { get; init; }
    public required string ResultsYourTime { get; init; }
    public required string ResultsGoldTime { get; init; }
    public required string ResultsPrize { get; init; }
    public required string ResultsGoldPrize { get; init; }
    public required string ResultsYourMoney { get; init; }
    public required string ResultsNewBest { get; init; }
    public required string ResultsTimesUp { get; init; }
    public required string ResultsLossPenaltyFormat { get; init; }
    public required string ResultsRelaxedFormat { get; init; }

    // Truck panel and the bear warning on it.
    public required string TruckTitle { get; init; }
    public required string TruckStorehouseSide { get; init; }
    public required string TruckSide { get; init; }
    public required string TruckPriceFormat { get; init; }
    /// <summary>The sign over the truck's bay on the field.</summary>
    public required string TruckSign { get; init; }
    public required string TruckLoadFormat { get; init; }
    public required string TruckUnitPriceFormat { get; init; }
    public required string TruckBearComing { get; init; }
    public required string TruckBearLoose { get; init; }
    public required string TruckBearHint { get; init; }

    // Level HUD and the warehouse.
    public required string HudGoldTime { get; init; }
    /// <summary>Stands in the fail time's place in a relaxed level.</summary>
    public required string HudRelaxed { get; init; }
    public required string HudFailTime { get; init; }
    public required string WarehouseThrowAway { get; init; }
    public required string WarehouseFullTitle { get; init; }
    public required string WarehouseFullFirst { get; init; }
    public required string WarehouseFullSecond { get; init; }

    // Career map, shop, credits and the final screen.
    public required string MapTitle { get; init; }
    public required string ShopTitle { get; init; }
    public required string ShopHint { get; init; }
    // The upgrade cards: a title, what its figure counts, and the words of what is owned and what comes next.
    public required string UpgradeWarehouse { get; init; }
    public required string UpgradeWarehouseMeasure { get; init; }
    public required string UpgradeWell { get; init; }
    public required string UpgradeWellMeasure { get; init; }
    public required string UpgradeTruck { get; init; }
    public required string UpgradeTruckMeasure { get; init; }
    public required string UpgradeFactories { get; init; }
    public required string UpgradeFactoriesMeasure { get; init; }
    public required string UpgradeWorkers { get; init; }
    public required string UpgradeWorkersMeasure { get; init; }
    public required string UpgradeSecondsFormat { get; init; }
    public required string UpgradePercentFormat { get; init; }
    public required string ShopNowFormat { get; init; }
    public required string ShopNowStandard { get; init; }
    public required string ShopNextFormat { get; init; }
    public required string ShopAllBought { get; init; }
    public required string ShopShortfallFormat { get; init; }
    public required string ShopDone { get; init; }
    public required string CreditsTitle { get; init; }
    public required string CreditsMadeBy { get; init; }
    public required string CreditsGenerated1 { get; init; }
    public required string CreditsGenerated2 { get; init; }
    public required string CreditsBuiltWith { get; init; }
    public required string CreditsLicenceFormat { get; init; }
    public required string CreditsForTestsFormat { get; init; }
    public required string CreditsRate { get; init; }
    public required string CreditsNoStore1 { get; init; }
    public required string CreditsNoStore2 { get; init; }
    public required string FinalTitle { get; init; }
    public required string FinalLevels { get; init; }
    public required string FinalStars { get; init; }
    public required string FinalTime { get; init; }
    public required string FinalMoney { get; init; }
    public required string FinalBack { get; init; }

    // The Controls panel: its words, the actions, and the keys and gamepad buttons that have a name to read.
    public required string ControlsTitle { get; init; }
    public required string ControlsHint { get; init; }
    public required string ControlsChange { get; init; }
    public required string ControlsReset { get; init; }
    public required string ControlsWaiting { get; init; }
    public required string ControlsResetDone { get; init; }
    public required string ControlsOr { get; init; }
    public required string ControlsUsedForFormat { get; init; }
    public required string ControlsKeptForFullScreen { get; init; }
    public required string ActionMoveUp { get; init; }
    public required string ActionMoveDown { get; init; }
    public required string ActionMoveLeft { get; init; }
    public required string ActionMoveRight { get; init; }
    public required string ActionTap { get; init; }
    public required string ActionBack { get; init; }
    public required string ActionPause { get; init; }
    public required string ActionRestart { get; init; }
    public required string ActionNextArea { get; init; }
    public required string ActionPreviousArea { get; init; }
    public required string KeyLeft { get; init; }
    public required string KeyRight { get; init; }
    public required string KeyUp { get; init; }
    public required string KeyDown { get; init; }
    public required string PadLeftShoulder { get; init; }
    public required string PadRightShoulder { get; init; }
    public required string PadLeftTrigger { get; init; }
    public required string PadRightTrigger { get; init; }
    public required string PadDPadUp { get; init; }
    public required string PadDPadDown { get; init; }
    public required string PadDPadLeft { get; init; }
    public required string PadDPadRight { get; init; }
    public required string PadLeftStickPress { get; init; }
    public required string PadRightStickPress { get; init; }

    // Key prompts: the keys whose printed name differs by language, on the caps and in the Controls panel.
    public required string KeyEnter { get; init; }
    public required string KeySpace { get; init; }
    public required string KeyEscape { get; init; }
    public required string KeyTab { get; init; }
    public required string KeyBackspace { get; init; }
    public required string KeyShift { get; init; }

    // The lessons' cards, in the order a career meets them.
    public required PopUpText TutorialPlantGrass { get; init; }
    public required PopUpText TutorialWellDry { get; init; }
    public required PopUpText TutorialFeedWorker { get; init; }
    public required PopUpText TutorialFirstEgg { get; init; }
    public required PopUpText TutorialMakeWood { get; init; }
    public required PopUpText TutorialHardAtWork { get; init; }
    public required PopUpText TutorialFreshWood { get; init; }
    public required PopUpText TutorialPlantingDone { get; init; }
    public required PopUpText TutorialFillStore { get; init; }
    public required PopUpText TutorialOffToMarket { get; init; }
    public required PopUpText TutorialEarnCoins { get; init; }
    public required PopUpText TutorialGrowFarm { get; init; }
    public required PopUpText TutorialSellingDone { get; init; }
    public required PopUpText TutorialSaveUp { get; init; }
    public required PopUpText TutorialSpendWisely { get; init; }
    public required PopUpText TutorialTakeBreak { get; init; }
    public required PopUpText TutorialReady { get; init; }

    // The notes on things the field shows for the first time.
    public required PopUpText HintBuildingSite { get; init; }
    public required PopUpText HintHungry { get; init; }
    public required PopUpText HintStarved { get; init; }
    public required PopUpText HintMoneyOrder { get; init; }
    public required PopUpText HintWorkerOrder { get; init; }
    public required PopUpText HintNoHungerBars { get; init; }
    public required PopUpText HintDog { get; init; }
    public required PopUpText HintBearComing { get; init; }
    public required PopUpText HintBearCaught { get; init; }
    // A worker kind's first sight, with the goods its eggs make.
    public required PopUpText HintGreenWorker { get; init; }
    public required PopUpText HintBlueWorker { get; init; }
    public required PopUpText HintRedWorker { get; init; }
    public required PopUpText HintYellowWorker { get; init; }

    // The truck panel's buttons.
    public required string TruckSell { get; init; }
    public required string TruckCancel { get; init; }

    /// <summary>
    /// The way a language writes figures. The game carries no system culture data (it starts faster without),
    /// so each language names its own marks.
    /// </summary>
    public static CultureInfo Figures(string decimalMark, string thousandsSeparator)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = decimalMark;
        culture.NumberFormat.NumberGroupSeparator = thousandsSeparator;
        return CultureInfo.ReadOnly(culture);
    }

    /// <summary>One of the "Format" entries filled in with figures written this language's way.</summary>
    public string Format(string format, params object[] figures) => string.Format(Culture, format, figures);

    private static readonly PropertyInfo[] TextProperties = typeof(TextTable).GetProperties()
        .Where(property => property.PropertyType == typeof(string) || property.PropertyType == typeof(PopUpText)).ToArray();

    /// <summary>Every entry, by its name, a card's three lines each on its own: what the tests check and the font atlas is made from.</summary>
    public IEnumerable<(string Key, string Text)> Entries()
    {
        foreach (var property in TextProperties)
        {
            if (property.GetValue(this) is not PopUpText card)
            {
                yield return (property.Name, (string)property.GetValue(this));
                continue;
            }
            yield return (property.Name + ".Title", card.Title);
            yield return (property.Name + ".First", card.First);
            yield return (property.Name + ".Second", card.Second);
        }
    }
}
