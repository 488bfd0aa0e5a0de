using Cropworks.Content;
using Cropworks.Field;
using Cropworks.Level;
using Cropworks.Platform;
using static Cropworks.Level.MissionConfig.missions;

namespace Cropworks.Tests.Game;

/// <summary>A level with bears, long enough never to be lost while a test watches, and the moves a player makes on a bear.</summary>
internal sealed class BearFixture : IDisposable
{
    /// <summary>Seconds from the level's start until the first bear stands on the field.</summary>
    public const float FirstLanding = 60f + 3.5f;

    public BearFixture(bool bears = true, bool dog = false, int failTime = 900) =>
        Level = new LevelFixture(new LevelDefinition
        {
            Number = 1,
            Bears = bears,
            Dog = dog,
            FailTime = failTime,
            GoldTime = Math.Min(150, failTime - 1),
            Missions = new[] { new MissionConfig(AirplaneRequired, 1) },
        });

    public LevelFixture Level { get; }
    public GameHost Host => Level.Host;
    public float Now => Host.Engine.Time.SinceSceneLoad;

    /// <summary>Bears on the field, free or captured.</summary>
    public List<SceneObject> Bears => Host.FindAllWithTag(BearManager.BearTag);

    public SceneObject Shadow => Host.Find(BearSpawner.ShadowName);

    /// <summary>
    /// Waits for the first bear to land. Unless the test is about the first minute, the spawn timer is run out
    /// at once, which spares the host a minute of frames.
    /// </summary>
    public BearManager LandFirstBear(bool waitTheMinute = false)
    {
        if (waitTheMinute) Host.RunFor(60f);
        else Level.Controller.canCreateBear = true;
        Host.RunFor(FirstLanding - 60f);
        return Assert.Single(Bears).Get<BearManager>();
    }

    /// <summary>Taps the bear where it stands and waits out the cage's cool-down.</summary>
    public void TapCage(BearManager bear, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Host.Tap(bear.Object);
            Host.RunFor(0.1f);
        }
    }

    /// <summary>Brings the cage to its capturing level faster than the bear breaks it.</summary>
    public void Capture(BearManager bear) => TapCage(bear, bear.cageCreationLevels - 1);

    /// <summary>A worker's trigger volume that keeps to the bear, noting every bear that comes into contact with it.</summary>
    public ContactRecorder WorkerUnder(BearManager bear)
    {
        var worker = Host.Engine.CreateObject("Worker-Probe");
        worker.Tag = Cropworks.Core.WorkerTags.Green;
        worker.Position = bear.Object.Position;
        worker.Add(new BoxCollider(new System.Numerics.Vector3(1f, 1f, 1f), isTrigger: true));
        return worker.Add(new ContactRecorder { follow = bear.Object });
    }

    public void Dispose() => Level.Dispose();
}

/// <summary>Counts the contacts a worker would die of: bear colliders entering its trigger volume.</summary>
internal sealed class ContactRecorder : Component
{
    public SceneObject follow;
    public int BearContacts;

    protected internal override void OnUpdate() => Object.Position = follow.Position;

    protected internal override void OnTriggerEnter(BoxCollider other)
    {
        if (other.Object.Tag == BearManager.BearTag) BearContacts++;
    }
}
