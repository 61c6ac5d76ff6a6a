using System.Runtime.CompilerServices;

namespace Orvane.Common;

/// <summary>
/// Who a listener is: the method it calls and the object it is bound to. A delegate's own hash code
/// is no good for this, since two methods on one target share it.
/// </summary>
internal static class ListenerIdentity
{
    public static int Of(Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var target = callback.Target is null ? 0 : RuntimeHelpers.GetHashCode(callback.Target);
        return callback.Method.GetHashCode() ^ target;
    }
}
