using Cropworks.Content;
using Cropworks.Content.Texts;
using Cropworks.Core;
using Cropworks.Platform;

namespace Cropworks.Menus;

/// <summary>
/// The shop screen: sells the steps of the lasting upgrades for career money, shows the career energy
/// and money, and leads back to the career map by its back button or by Escape (a phone's back button).
/// A step is bought only with the money for it; its price and the step reach the store in one write. A tap
/// without the money says on the card, for a moment, how much is missing.
/// </summary>
public sealed class ShopManager : TapBehaviour
{
    public const string BackButton = "BtnBack";
    public const int OffPicture = 0, OnPicture = 1;
    private const float BackDelay = 1f;
    private static readonly Wait ShortfallTime = Wait.Seconds(1.6f);

    public SceneObject energyLabel;
    public SceneObject moneyLabel;
    public SceneObject backButton;
    public SoundClip menuTap;
    public UpgradeCard[] cards = Array.Empty<UpgradeCard>();
    /// <summary>The buy button's pictures: out of reach, then affordable.</summary>
    public Material[] buttonMat;
    /// <summary>A step's pip: not bought yet, then bought.</summary>
    public Material[] pipMat;
    public SoundClip buySfx;
    public SoundClip notPossibleSfx;
    private int[] stepsBought;
    // Counts each card's shortfall notes, so an earlier note's end does not hide a later one.
    private int[] shortfallsShown;
    private bool leaving;
    private int shownLanguage;

    protected override void OnStart()
    {
        canTap = true;
        energyLabel?.Label?.SetText(EnergyController.energyText(StoredProgress.ReadEnergy(Settings, Engine.Log)));
        stepsBought = new int[cards.Length];
        shortfallsShown = new int[cards.Length];
        for (int i = 0; i < cards.Length; i++) stepsBought[i] = OwnedUpgrades.StepOf(Settings, cards[i].row, Engine.Log);
        showCards();
    }

    protected override void OnUpdate()
    {
        // The cards' words are written by this screen, not by their labels: a switch of language rewrites them.
        if (LanguageInForce.Of(Engine).Version != shownLanguage) showCards();
        if (canTap) tapManager();
        if (Controls.WentDown(PlayerAction.Back) && backButton != null) goBack(backButton);
    }

    public void tapManager()
    {
        var hit = findTapped();
        if (hit == null) return;
        if (hit.Name == BackButton) goBack(hit);
        for (int i = 0; i < cards.Length; i++)
            if (cards[i].button == hit) buyUpgrade(i);
    }

    /// <summary>Buys the next step of an upgrade if there is one and the career money covers it; else refuses and changes nothing.</summary>
    public void buyUpgrade(int _card)
    {
        var card = cards[_card];
        int step = stepsBought[_card], money = Settings.GetInt(StoredProgress.PlayerMoney);
        if (step >= card.row.Steps || money < card.row.Prices[step])
        {
            playOneshotSfx(notPossibleSfx);
            if (step < card.row.Steps) StartTask(showShortfall(_card, card.row.Prices[step] - money));
            return;
        }
        int left = money - card.row.Prices[step];
        // One write: a kill right after the tap finds both the money paid and the step bought, or neither.
        Settings.SetInts([(StoredProgress.PlayerMoney, left), (card.row.Key, step + 1)]);
        stepsBought[_card] = step + 1;
        Log($"Bought {card.row.Name} step {step + 1} for {card.row.Prices[step]}; {left} left.");
        playOneshotSfx(buySfx);
        StartTask(animateButton(card.button));
        moneyLabel?.Label?.SetNumber(left);
        showCards();
    }

    /// <summary>Every card by the money as it stands: a buy there is no money for dims every other button it leaves short.</summary>
    private void showCards()
    {
        int money = Settings.GetInt(StoredProgress.PlayerMoney);
        var language = LanguageInForce.Of(Engine);
        (shownLanguage, var words) = (language.Version, language.Table);
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            int step = stepsBought[i];
            bool complete = step >= card.row.Steps;
            bool affordable = !complete && money >= card.row.Prices[step];
            card.words?.SetText(Words(card.row, step, words));
            card.price?.SetText(complete ? words.ShopDone : words.Format("{0}", card.row.Prices[step]));
            card.coin?.SetActive(!complete);
            // Without its coin the word stands in the button's middle.
            if (complete && card.price != null && card.button != null)
                card.price.Object.Position = card.price.Object.Position with { X = card.button.Position.X };
            if (buttonMat is { Length: >= 2 }) card.button?.Renderer?.SetMaterial(buttonMat[affordable ? OnPicture : OffPicture]);
            if (card.pips == null || pipMat is not { Length: >= 2 }) continue;
            for (int p = 0; p < card.pips.Length; p++) card.pips[p]?.Renderer?.SetMaterial(pipMat[p < step ? OnPicture : OffPicture]);
        }
    }

    /// <summary>
    /// What is owned and what the next step gives: "Now 60 units" over "next 70", or "all bought"; with nothing bought
    /// of a share, "Now standard" over "next 20 %": the card's title says what the share is of.
    /// </summary>
    public static string Words(UpgradeRow row, int step, TextTable words)
    {
        string next = words.Format(words.ShopNextFormat, row.AmountAt(step + 1, words));
        if (step <= 0 && row.OfStandard) return words.ShopNowStandard + "\n" + next;
        return words.Format(words.ShopNowFormat, row.AmountAt(step, words), row.Measure(words)) + "\n" + (step >= row.Steps ? words.ShopAllBought : next);
    }

    /// <summary>The money missing for the next step, in place of the card's words for a moment.</summary>
    private IEnumerator<Wait> showShortfall(int _card, int missing)
    {
        var card = cards[_card];
        int shown = ++shortfallsShown[_card];
        var words = LanguageInForce.Of(Engine).Table;
        card.shortfall?.SetText(words.Format(words.ShopShortfallFormat, missing));
        card.shortfall?.Object.SetActive(true);
        card.words?.Object.SetActive(false);
        yield return ShortfallTime;
        if (shortfallsShown[_card] != shown) yield break;
        card.shortfall?.Object.SetActive(false);
        card.words?.Object.SetActive(true);
    }

    private void goBack(SceneObject button)
    {
        if (leaving) return;
        leaving = true;
        playSfx(menuTap);
        StartTask(animateButton(button));
        StartTask(backToMap());
    }

    private IEnumerator<Wait> backToMap()
    {
        yield return SceneTransition.fadeOutFor(Engine, BackDelay);
        Scenes.Load(SceneNames.Map);
    }
}
