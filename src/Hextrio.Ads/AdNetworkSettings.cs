/*
 * Keeps a network's changeable switches behind the lock object that AdNetwork creates and also
 * hands to its other parts. AdNetwork's public properties forward here, and AdLoadSimulator reads
 * the switches while it draws a load's outcome. That outcome is fixed when the load begins, so a
 * later change leaves loads already under way as they were.
 */
namespace Hextrio.Ads;

/// <summary>
/// The switches of a network that callers may change while it runs (fill rate, forced failures, the background
/// pause, the request configuration) and the test-device identity; every read and write holds the network's gate (a
/// monitor, so a part that already holds it reads them within its own hold).
/// </summary>
internal sealed class AdNetworkSettings
{
    private readonly object gate;
    private double fillRate;
    private bool forceLoadFailure;
    private bool forceShowFailure;
    /// <summary>
    /// Has no counterpart in the options, so it starts false.
    /// </summary>
    private bool pauseWhenInBackground;
    private RequestConfiguration requestConfiguration = RequestConfiguration.Default;

    public AdNetworkSettings(AdNetworkOptions options, object gate)
    {
        ArgumentNullException.ThrowIfNull(options.DeviceId, nameof(options));
        CheckFillRate(options.FillRate);
        this.gate = gate;
        fillRate = options.FillRate;
        forceLoadFailure = options.ForceLoadFailure;
        forceShowFailure = options.ForceShowFailure;
        DeviceId = options.DeviceId;
    }

    /// <summary>
    /// Set once in the constructor, so it is read without the gate.
    /// </summary>
    public string DeviceId { get; }

    public double FillRate
    {
        get
        {
            lock (gate)
            {
                return fillRate;
            }
        }

        set
        {
            // Runs before the assignment, so a rejected value leaves the old rate in force.
            CheckFillRate(value);
            lock (gate)
            {
                fillRate = value;
            }
        }
    }

    public bool ForceLoadFailure
    {
        get
        {
            lock (gate)
            {
                return forceLoadFailure;
            }
        }

        set
        {
            lock (gate)
            {
                forceLoadFailure = value;
            }
        }
    }

    public bool ForceShowFailure
    {
        get
        {
            lock (gate)
            {
                return forceShowFailure;
            }
        }

        set
        {
            lock (gate)
            {
                forceShowFailure = value;
            }
        }
    }

    public bool PauseWhenInBackground
    {
        get
        {
            lock (gate)
            {
                return pauseWhenInBackground;
            }
        }

        set
        {
            lock (gate)
            {
                pauseWhenInBackground = value;
            }
        }
    }

    public RequestConfiguration RequestConfiguration
    {
        get
        {
            lock (gate)
            {
                return requestConfiguration;
            }
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (gate)
            {
                requestConfiguration = value;
            }
        }
    }

    /// <summary>
    /// The getter takes the gate only to fetch the configuration; the search then runs on that one
    /// reference. Matching is case-sensitive: "simulator" does not match "SIMULATOR".
    /// </summary>
    public bool IsTestDevice => RequestConfiguration.TestDeviceIds.Contains(DeviceId, StringComparer.Ordinal);

    private static void CheckFillRate(double value)
    {
        // Negating the in-range test also rejects NaN, for which both comparisons are false;
        // testing value < 0 || value > 1 would let it through. Both ends are allowed: BeginLoad
        // fills when a draw from 0 up to but excluding 1 is below the rate, so 1 fills every draw
        // and 0 none.
        if (!(value >= 0.0 && value <= 1.0))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "The fill rate lies between 0 and 1.");
        }
    }
}
