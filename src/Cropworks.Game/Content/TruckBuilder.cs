using System.Numerics;
using Cropworks.Content.Art;
using Cropworks.Field;
using Cropworks.Platform;
using Cropworks.Production;
using static Cropworks.Content.SceneKit;

namespace Cropworks.Content;

/// <summary>What the truck builder made: the field truck, its loading panel and the map truck.</summary>
public sealed record TruckParts(TruckManager Truck, TruckLoadPanelController Panel, SceneObject MapTruck);

/// <summary>
/// The truck in its bay on the left of the field, the road map below it on which the map truck drives to
/// market and back, and the truck loading panel over the middle of the screen.
/// </summary>
public static class TruckBuilder
{
    public const float TruckX = -4.9f, TruckY = -1.25f, TruckZ = 0.5f;
    public const float MapX = -4.9f, MapY = -2.72f, MapWidth = 1.55f, MapHeight = 0.78f, MapZ = 8f;
    private const float SignWidth = 1.3f;
    /// <summary>World units per unit of the map's own coordinates, in which the trip is 2.3 long.</summary>
    public const float MapScale = 0.45f;
    public const string SignName = "TruckSign", MapName = "TruckMap";

    /// <summary>The truck in its bay, with the sign above it.</summary>
    public static readonly Footprint Footprint = new(TruckX - 0.75f, TruckX + 0.75f, TruckY - 0.55f, TruckY + 0.9f);

    public static TruckParts Build(LevelContext level)
    {
        if (!level.Level.HasTruck) return null;
        var e = level.Engine;
        var art = ProductionArt.Shared;
        var sounds = ProductionSounds.Shared;

        // The panel comes first so that it is created, and reset, before the truck hides it.
        var panel = TruckPanelBuilder.Build(level);
        var mapTruck = MapTruck(level);

        Sprite(e, "TruckBay", art.ParkingBay, TruckX, TruckY - 0.05f, MapZ, 1.5f, 1.0f);
        var sign = Sprite(e, SignName, art.NeedsTag, TruckX, TruckY + 0.72f, MapZ - 0.1f, SignWidth, 0.34f);
        // The words keep inside the tag's rounded ends, on two small lines if they must.
        Room(Label(e, "TruckSignText", t => t.TruckSign, TruckX, TruckY + 0.73f, MapZ - 0.2f, 0.19f, Color.Hex("#5A3A22"), parent: sign), SignWidth * 0.85f, lines: 2);

        var truck = Sprite(e, TruckManager.TruckName, art.Truck, TruckX, TruckY, TruckZ, 1.42f, 0.98f);
        truck.Tag = TruckManager.TruckName;
        Tappable(truck);
        var manager = WithSound(truck, new TruckManager
        {
            truckLoadPanel = panel.Object,
            tripSeconds = level.Upgrades.InPlay(Upgrades.Truck),
            carHorn = sounds.Horn,
            notPossibleSfx = level.Sounds.NotPossible,
            sellItem = sounds.Sell,
        });
        return new TruckParts(manager, panel, mapTruck);
    }

    /// <summary>The road to market and the little truck that drives it, in the map's own units.</summary>
    private static SceneObject MapTruck(LevelContext level)
    {
        var e = level.Engine;
        var art = ProductionArt.Shared;
        Sprite(e, MapName, art.RoadMap, MapX, MapY, MapZ, MapWidth, MapHeight);
        float roadY = MapY + MapHeight / 2f - MapHeight * 0.64f;
        var road = e.CreateObject("TruckRoad");
        road.LocalScale = new Vector3(MapScale, MapScale, 1f);
        road.Position = new Vector3(MapX - MapWidth / 2f + 0.3f, roadY, MapZ - 0.1f);

        var mapTruck = e.CreateObject("MapTruck", road);
        mapTruck.Tag = TruckManager.MapTruckTag;
        mapTruck.LocalPosition = Vector3.Zero;
        var body = Sprite(e, "MapTruckBody", art.Truck, road.Position.X, roadY + 0.1f, MapZ - 0.15f, 0.42f, 0.29f, mapTruck);
        body.Tag = TruckManager.MapTruckBodyTag;
        var tag = Sprite(e, "MapTruckPriceTag", art.PriceTag, road.Position.X, roadY + 0.42f, MapZ - 0.2f, 0.56f, 0.22f, mapTruck);
        Sprite(e, "MapTruckCoin", level.Art.Coin, road.Position.X - 0.17f, roadY + 0.425f, MapZ - 0.25f, 0.15f, 0.15f, tag);
        var money = Label(e, "MapTruckMoneyText", "", road.Position.X + 0.06f, roadY + 0.425f, MapZ - 0.25f, SmallestText, Color.Hex("#FFD24A"), parent: tag);
        money.Object.Tag = TruckManager.MapTruckMoneyTextTag;
        return mapTruck;
    }
}
