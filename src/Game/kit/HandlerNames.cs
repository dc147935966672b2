using System.Text;

namespace Kickvane.Game;

/// <summary>Names the handlers of an event for the debug log, as "Type.method" in registration order.</summary>
internal static class HandlerNames
{
    public static string Describe(Delegate? handlers)
    {
        if (handlers is null) return "none";
        var text = new StringBuilder();
        foreach (var handler in handlers.GetInvocationList())
        {
            if (text.Length > 0) text.Append(", ");
            text.Append(handler.Method.DeclaringType?.Name).Append('.').Append(handler.Method.Name);
        }
        return text.ToString();
    }
}
