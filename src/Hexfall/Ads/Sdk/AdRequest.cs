/// <summary>
/// What an advert load asks the network for. The game asks with the defaults only: no keywords,
/// test devices, targeting or extras, so the request carries nothing yet.
/// </summary>
public sealed class AdRequest
{
}
