/*
 * Makes the whole set of production, sales and panel pictures in one go and holds it for the rest
 * of the run. The first read of Shared runs the private constructor, which hands the three boards
 * and the factory buildings to worker threads, makes the smaller pictures on the calling thread,
 * and then waits for the workers. After that the properties do not change, and Factory picks a
 * building from the finished array. Board sizes and pane positions are constants here, so the
 * painting and the layout can use the same numbers.
 */
using Cropworks.Platform;
using Cropworks.Production;

namespace Cropworks.Content.Art;

/// <summary>
/// The pictures of production and sales and of the panels over the field: factories by kind, the building
/// site, the truck and its road map, the truck loading, start and pause panels and their buttons.
/// Painted once per run and shared by every level.
/// </summary>
public sealed class ProductionArt
{
    /// <summary>
    /// Lazy in its default mode lets one thread build the set while others wait for it. A failure
    /// in the constructor is remembered too, and each later read throws it again.
    /// </summary>
    private static readonly Lazy<ProductionArt> shared = new(() => new ProductionArt());
    /// <summary>
    /// The first read blocks until the last picture is made, so where it happens decides which
    /// thread waits.
    /// </summary>
    public static ProductionArt Shared => shared.Value;

    // Pixel heights of the panes on the boards, matching the layout of the panels built on them.
    public const int TruckBoardWidth = 756, TruckBoardHeight = 504, TruckPaneTop = 118, TruckPaneBottom = 392;
    /// <summary>
    /// The board is painted from these numbers: its pane is 336 - 96 = 240 px high, with 168 px of
    /// board left below.
    /// </summary>
    public const int StartBoardWidth = 594, StartBoardHeight = 504, StartPaneTop = 96, StartPaneBottom = 336;
    /// <summary>Pixels between a board's edge and its panes, and the depth of its shadow along the right.</summary>
    public const int StartPaneMargin = OverlayPainter.PaneMargin, BoardShadow = OverlayPainter.BoardShadow;
    /// <summary>
    /// Here the pane is 194 px high, with 178 px left below it.
    /// </summary>
    public const int PauseBoardWidth = 432, PauseBoardHeight = 468, PausePaneTop = 96, PausePaneBottom = 290;

    /// <summary>Factory buildings by <see cref="FactoryController.Factories"/> value; <see cref="Factory"/> finds one.</summary>
    public Material[] Factories { get; }
    /// <summary>
    /// This and the other pictures have no setter, so only the constructor can assign them.
    /// </summary>
    public Material BuildingSite { get; }
    public Material PriceSign { get; }
    public Material Badge { get; }
    public Material NeedsTag { get; }
    public Material FactoryBarBack { get; }
    public Material FactoryBarFill { get; }

    public Material Truck { get; }
    public Material ParkingBay { get; }
    public Material RoadMap { get; }
    public Material PriceTag { get; }

    public Material Shade { get; }
    public Material TruckBoard { get; }
    public Material StartBoard { get; }
    public Material PauseBoard { get; }
    public Material Banner { get; }
    public Material GoodsTile { get; }
    public Material SwapArrows { get; }
    public Material GaugeBack { get; }
    public Material GaugeFill { get; }
    public Material GreenButton { get; }
    public Material RedButton { get; }
    public Material BlueButton { get; }
    public Material OrangeButton { get; }
    public Material CloseButton { get; }
    public Material PauseButton { get; }
    public Material PlayIcon { get; }
    public Material RestartIcon { get; }
    public Material MenuIcon { get; }
    public Material OptionsButton { get; }

    /// <summary>The building of a kind; a kind outside the table stands as the first.</summary>
    public Material Factory(FactoryController.Factories kind) => Factories[(int)FactoryKinds.Of(kind).Kind];

    private ProductionArt()
    {
        // The boards are the largest pictures; paint them alongside the rest.
        var truckBoard = Task.Run(() => ArtKit.Picture("TruckBoard", TruckBoardWidth, TruckBoardHeight, c => OverlayPainter.Board(c, 2, TruckPaneTop, TruckPaneBottom, 41)));
        // The tasks return their pictures instead of storing them, because a property without a
        // setter cannot be assigned inside a lambda.
        var startBoard = Task.Run(() => ArtKit.Picture("StartBoard", StartBoardWidth, StartBoardHeight, c => OverlayPainter.Board(c, 1, StartPaneTop, StartPaneBottom, 43)));
        var pauseBoard = Task.Run(() => ArtKit.Picture("PauseBoard", PauseBoardWidth, PauseBoardHeight, c => OverlayPainter.Board(c, 1, PausePaneTop, PausePaneBottom, 47)));
        var factories = Task.Run(() =>
        {
            // Picture i comes from row i, but Factory looks it up by the number of its Kind. The
            // rows must therefore stand in the order of the enum's values, starting at 0, or a
            // factory would show another's building.
            var pictures = new Material[FactoryKinds.Rows.Length];
            for (int i = 0; i < pictures.Length; i++)
                pictures[i] = ArtKit.Picture($"Factory-{FactoryKinds.Rows[i].Kind}", FactoryPainter.Size, FactoryPainter.Size, FactoryKinds.Rows[i].Picture);
            return pictures;
        });

        // Shares its size with the factory pictures, so a change to FactoryPainter.Size reaches
        // both.
        BuildingSite = ArtKit.Picture("BuildingSite", FactoryPainter.Size, FactoryPainter.Size, FactoryPainter.BuildingSite);
        PriceSign = ArtKit.Picture("PriceSign", 176, 150, OverlayPainter.PriceSign);
        Badge = ArtKit.Picture("Badge", 96, 96, OverlayPainter.Badge);
        NeedsTag = ArtKit.Picture("NeedsTag", 128, 52, OverlayPainter.NeedsTag);
        // The lambda is there to pass the rings and the drop; painters that need only a canvas are
        // handed over directly.
        FactoryBarBack = ArtKit.Picture("FactoryBarBack", 30, 132, c => GaugePainter.Back(c, OverlayPainter.FactoryGaugeRings, drop: 3));
        FactoryBarFill = ArtKit.Picture("FactoryBarFill", 16, 64, c => GaugePainter.Fill(c, OverlayPainter.Green, across: true));

        Truck = ArtKit.Picture("Truck", TruckPainter.TruckWidth, TruckPainter.TruckHeight, TruckPainter.Truck);
        ParkingBay = ArtKit.Picture("ParkingBay", 200, 136, TruckPainter.ParkingBay);
        RoadMap = ArtKit.Picture("RoadMap", 256, 128, TruckPainter.RoadMap);
        // The picture's name differs from the property's here, and for the two load gauge pictures
        // below, so a search for one will not find the other.
        PriceTag = ArtKit.Picture("SalePriceTag", 112, 44, TruckPainter.PriceTag);

        Shade = ArtKit.Picture("Shade", 8, 8, OverlayPainter.Shade);
        Banner = ArtKit.Picture("Banner", 400, 96, OverlayPainter.Banner);
        GoodsTile = ArtKit.Picture("GoodsTile", 104, 96, OverlayPainter.GoodsTile);
        SwapArrows = ArtKit.Picture("SwapArrows", 96, 96, OverlayPainter.SwapArrows);
        GaugeBack = ArtKit.Picture("LoadGaugeBack", 256, 32, c => GaugePainter.Back(c, OverlayPainter.GrooveRings));
        GaugeFill = ArtKit.Picture("LoadGaugeFill", 64, 20, c => GaugePainter.Fill(c, OverlayPainter.Orange, across: false));
        // The four wide buttons share size and painter and differ only in colour, so a change to
        // OverlayPainter.Button shows in them all.
        GreenButton = ArtKit.Picture("GreenButton", 256, 96, c => OverlayPainter.Button(c, OverlayPainter.Green));
        RedButton = ArtKit.Picture("RedButton", 256, 96, c => OverlayPainter.Button(c, OverlayPainter.Red));
        BlueButton = ArtKit.Picture("BlueButton", 256, 96, c => OverlayPainter.Button(c, OverlayPainter.Blue));
        OrangeButton = ArtKit.Picture("OrangeButton", 256, 96, c => OverlayPainter.Button(c, OverlayPainter.Orange));
        CloseButton = ArtKit.Picture("CloseButton", 96, 96, c => OverlayPainter.RoundButton(c, OverlayPainter.Red, OverlayPainter.CloseGlyph));
        PauseButton = ArtKit.Picture("PauseButton", 96, 96, c => OverlayPainter.RoundButton(c, OverlayPainter.Orange, OverlayPainter.PauseGlyph));
        // The glyph is placed at 32, 32, the middle of the 64 px square; a new canvas size needs
        // new numbers here and in the next two.
        PlayIcon = ArtKit.Picture("PlayIcon", 64, 64, c => OverlayPainter.PlayGlyph(c, 32, 32, 22));
        RestartIcon = ArtKit.Picture("RestartIcon", 64, 64, c => OverlayPainter.RestartGlyph(c, 32, 32, 24));
        MenuIcon = ArtKit.Picture("MenuIcon", 64, 64, c => OverlayPainter.MenuGlyph(c, 32, 32, 24));
        // GearGlyph needs the button's colour as well, which the four-argument glyph passed to
        // RoundButton has no place for, so the lambda supplies it.
        OptionsButton = ArtKit.Picture("OptionsButton", 96, 96, c => OverlayPainter.RoundButton(c, OverlayPainter.Blue, (g, x, y, r) => OptionsPainter.GearGlyph(g, x, y, r, OverlayPainter.Blue)));

        // Result waits for each task in turn. The order does not matter, as all four are needed
        // before the object is complete, and a painter's failure surfaces here wrapped in an
        // AggregateException.
        Factories = factories.Result;
        TruckBoard = truckBoard.Result;
        StartBoard = startBoard.Result;
        PauseBoard = pauseBoard.Result;
    }
}
