using System.Xml.Linq;

namespace Morlane.Engine.Scenes;

internal static class TemplateFaults
{
    /// <summary>Reads one node, and reports in its name whatever a parser or a setter throws.</summary>
    public static void Try(this ITemplateContext context, XObject node, Action read)
    {
        try
        {
            read();
        }
        catch (Exception error)
        {
            context.Report(
                node,
                $"{(node is XElement element ? $"<{element.Name}>" : node)}: {error.GetBaseException().Message}");
        }
    }
}
