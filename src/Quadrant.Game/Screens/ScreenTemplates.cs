/*
 * Makes the gameplay, classic help and help popup templates loadable by path from the resource
 * library, where StackManager later looks them up.
 */
using Quadrant.Engine.Platform;
using Quadrant.Game.Screens.Help;
using Quadrant.Game.Screens.Play;

namespace Quadrant.Game.Screens;

/// <summary>Registers the screens that are made from templates, each at the template folder + "/" + its screen name.</summary>
public static class ScreenTemplates
{
    public static void Register(ResourceLibrary resources)
    {
        Register(resources, GamePlayLayout.Template);
        Register(resources, HelpClassicLayout.Template);
        Register(resources, HelpPopupLayouts.Classic);
        Register(resources, HelpPopupLayouts.Timed);
        Register(resources, HelpPopupLayouts.Blast);
        Register(resources, HelpPopupLayouts.Advance);
    }

    private static void Register(ResourceLibrary resources, Engine.Template template)
    {
        // StackManager.CreateFromTemplate builds its path the same way; with a different path here
        // the lookup finds no template, logs a warning and returns null.
        resources.RegisterTemplate(StackManager.TemplateFolder + "/" + template.Name, template);
    }
}
