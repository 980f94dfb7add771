using Quadrant.Engine.Platform;
using Quadrant.Game.Screens.Templates;

namespace Quadrant.Game.Screens;

/// <summary>Registers the screens that are made from templates, each at the template folder + "/" + its screen name.</summary>
public static class ScreenTemplates
{
    public static void Register(ResourceLibrary resources)
    {
        resources.RegisterTemplate(StackManager.TemplateFolder + "/" + GamePlayTemplate.Name, GamePlayTemplate.Template);
    }
}
