namespace Orvane.Common;

/// <summary>A long-lived part of the game with one instance per concrete type.</summary>
public interface IService
{
    /// <summary>Called once when the instance comes to life; each base says exactly when.</summary>
    void OnAwake();
}
