using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>A marker that scene authors may put where an advert would go; it does nothing.</summary>
public sealed class FakeAdsComponent : Component
{
}
