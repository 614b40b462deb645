using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Characters;

/// <summary>
/// Brings the vehicles of two lanes into the scene one pair at a time, and a row of cats one at a
/// time. What they do once shown is their own scene content.
/// </summary>
public sealed class TrafficManager : Behaviour
{
    public const float CatPause = 2f;

    /// <summary>Scene content: vehicles of the first lane, in the order they are shown.</summary>
    public List<GameObject?> TrafficLine1 = [];
    /// <summary>Scene content: vehicles of the second lane; at least as many as the first.</summary>
    public List<GameObject?> TrafficLine2 = [];
    /// <summary>Scene content: the cats, in the order they are shown.</summary>
    public List<GameObject?> Cat = [];
    public int count;
    public int catCount;
    /// <summary>Scene content: seconds between two vehicles.</summary>
    public float time;

    private bool _reportedLanes;
    private bool _reportedCats;

    protected override void Start() => EnableTraffic();

    /// <summary>Shows the next vehicle of each lane, and schedules the pair after it.</summary>
    public void EnableTraffic()
    {
        // Lanes the scene got wrong show nothing at all rather than half a street.
        if (TrafficLine1.Count == 0 || TrafficLine2.Count < TrafficLine1.Count || count < 0 || count >= TrafficLine1.Count)
        {
            if (!_reportedLanes)
            {
                _reportedLanes = true;
                Log.Warn($"Traffic '{GameObject.Name}': no vehicle {count} for both lanes ({TrafficLine1.Count} and {TrafficLine2.Count} vehicles); no traffic is shown");
            }

            return;
        }

        TrafficLine1[count]?.SetActive(true);
        TrafficLine2[count]?.SetActive(true);
        count++;
        if (count < TrafficLine1.Count)
        {
            Invoke(nameof(EnableTraffic), time);
        }
    }

    /// <summary>Shows the next cat of the row, and the one after it 2 s later.</summary>
    public void EnableCats()
    {
        if (catCount < 0 || catCount >= Cat.Count)
        {
            if (!_reportedCats)
            {
                _reportedCats = true;
                Log.Warn($"Traffic '{GameObject.Name}': no cat {catCount} of {Cat.Count} to show");
            }

            return;
        }

        Cat[catCount]?.SetActive(true);
        catCount++;
        if (catCount < Cat.Count)
        {
            Invoke(nameof(EnableCats), CatPause);
        }
    }
}
