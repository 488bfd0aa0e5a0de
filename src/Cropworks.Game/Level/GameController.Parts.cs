/*
 * Finds the shop, bear spawner and results components on the controller's own object and passes
 * the controller's members through to them. Reads, writes and calls go straight to the component,
 * so the controller holds no second copy of that state that could drift from it. The frame step in
 * OnUpdate skips a component that is absent, while the members here use it unchecked and so need
 * it on the object before they are touched.
 */
using Cropworks.Field;
using Cropworks.Platform;

namespace Cropworks.Level;

/// <summary>
/// The controller's parts beside it on its object: the worker shop, the bear spawner and the results panel. Each
/// keeps its own state and rules; the level's rules still reach them under the controller's names, here.
/// </summary>
public sealed partial class GameController
{
    private WorkerShop shop;
    private BearSpawner bears;
    private LevelResults results;

    /// <summary>
    /// Looked up on first use rather than at creation. A found component is kept from then on, but
    /// a null result is not, so one added later is still picked up by the next call.
    /// </summary>
    private WorkerShop Shop => shop ??= Get<WorkerShop>();
    private BearSpawner Bears => bears ??= Get<BearSpawner>();
    private LevelResults Results => results ??= Get<LevelResults>();

    /// <summary>
    /// The shop's arrays run in parallel by worker kind: index 2 of the prices, templates, tags and
    /// buttons all describe kind 2, so reorder them together.
    /// </summary>
    public SceneObject[] petButtons { get => Shop.petButtons; set => Shop.petButtons = value; }
    public TextLabel[] petButtonsPriceText { get => Shop.petButtonsPriceText; set => Shop.petButtonsPriceText = value; }
    public int[] petButtonsPrice { get => Shop.petButtonsPrice; set => Shop.petButtonsPrice = value; }
    public PetButtonImage[] petBtnImage { get => Shop.petBtnImage; set => Shop.petBtnImage = value; }
    public SceneObject[] availablePets { get => Shop.availablePets; set => Shop.availablePets = value; }
    public SceneObject[] petSellButtons { get => Shop.petSellButtons; set => Shop.petSellButtons = value; }
    public TextLabel[] petSellButtonsPriceText { get => Shop.petSellButtonsPriceText; set => Shop.petSellButtonsPriceText = value; }
    public int[] petSellButtonsPrice { get => Shop.petSellButtonsPrice; set => Shop.petSellButtonsPrice = value; }
    public PetSellButtonImage[] petSelBtnImage { get => Shop.petSelBtnImage; set => Shop.petSelBtnImage = value; }
    public TextLabel[] petQuantityText { get => Shop.petQuantityText; set => Shop.petQuantityText = value; }
    public SoundClip buySfx { get => Shop.buySfx; set => Shop.buySfx = value; }
    public SoundClip moneyUpSfx { get => Shop.moneyUpSfx; set => Shop.moneyUpSfx = value; }
    public string[] workerTag { get => Shop.workerTag; set => Shop.workerTag = value; }
    /// <summary>
    /// Goes directly to the shop; the money check before a tapped purchase and the canTap cool-down
    /// around it belong to touchManager, which does not pass through here.
    /// </summary>
    public void buyPet(int _petId) => Shop.buyPet(_petId);
    public void sellPet(int _petId) => Shop.sellPet(_petId);
    public void checkPetButtonState() => Shop.checkPetButtonState();
    public void checkPetSellButtonState() => Shop.checkPetSellButtonState();

    public bool isBearAvailable { get => Bears.isBearAvailable; set => Bears.isBearAvailable = value; }
    public SceneObject bear { get => Bears.bear; set => Bears.bear = value; }
    public SceneObject shadow { get => Bears.shadow; set => Bears.shadow = value; }
    public bool canCreateBear { get => Bears.canCreateBear; set => Bears.canCreateBear = value; }
    /// <summary>
    /// Hands back a sequence of waits, which has to be given to a task to play out over time.
    /// </summary>
    public IEnumerator<Wait> createBear() => Bears.createBear();

    public SceneObject finishPlane { get => Results.finishPlane; set => Results.finishPlane = value; }
    public SceneObject levelStatus { get => Results.levelStatus; set => Results.levelStatus = value; }
    public TextLabel levelName { get => Results.levelName; set => Results.levelName = value; }
    public TextLabel levelPrize { get => Results.levelPrize; set => Results.levelPrize = value; }
    public TextLabel levelExtraPrize { get => Results.levelExtraPrize; set => Results.levelExtraPrize = value; }
    public TextLabel totalMoney { get => Results.totalMoney; set => Results.totalMoney = value; }
    public TextLabel yourTime { get => Results.yourTime; set => Results.yourTime = value; }
    public TextLabel goldTime { get => Results.goldTime; set => Results.goldTime = value; }
    /// <summary>
    /// Entry 0 is the picture for a win and entry 1 for a loss; with fewer than two entries the
    /// status picture is left as it is.
    /// </summary>
    public Texture[] statusImages { get => Results.statusImages; set => Results.statusImages = value; }
    public bool isFinishPlaneActive { get => Results.isFinishPlaneActive; set => Results.isFinishPlaneActive = value; }
    /// <summary>
    /// Both endings set gameIsFinished and gameIsWon before opening the panel, because the outcome
    /// is read from gameIsWon.
    /// </summary>
    public void initFinishPlane() => Results.initFinishPlane();
}
