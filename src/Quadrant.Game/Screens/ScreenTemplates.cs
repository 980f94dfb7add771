using Quadrant.Engine.Platform;
using Quadrant.Game.Screens.Help;
using Quadrant.Game.Screens.Play;

namespace Quadrant.Game.Screens;

/// <summary>Registers the screens that are made from templates, each at the template folder + "/" + its screen name.</summary>
public static class ScreenTemplates
{
    public static void Register(ResourceLibrary resources)
    {
        Register(resources, GamePlayTemplate.Template);
        Register(resources, HelpClassicTemplate.Template);
        Register(resources, HelpPopupTemplates.Classic);
        Register(resources, HelpPopupTemplates.Timed);
        Register(resources, HelpPopupTemplates.Blast);
        Register(resources, HelpPopupTemplates.Advance);
    }

    private static void Register(ResourceLibrary resources, Engine.Template template)
    {
        resources.RegisterTemplate(StackManager.TemplateFolder + "/" + template.Name, template);
    }
}
