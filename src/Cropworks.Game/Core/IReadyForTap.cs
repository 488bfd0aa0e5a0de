namespace Cropworks.Core;

/// <summary>
/// A thing that can say a tap would do something now (a factory with its input stored, a well to refill): the keys'
/// quick stops land on it first, so a jump brings the player to what is waiting rather than to the first of a row.
/// </summary>
public interface IReadyForTap
{
    bool readyForTap();
}
