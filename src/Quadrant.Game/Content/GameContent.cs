using Quadrant.Engine.Platform;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Screens;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Content;

/// <summary>Registers everything the build ships with the resource loader: data files, pictures, sounds, templates.</summary>
public static class GameContent
{
    public static void Register(ResourceLibrary resources)
    {
        Art.ArtCatalog.Register(resources);
        Audio.SoundCatalog.Register(resources);
        EmbeddedTexts.Register(resources);
        ShapeLists.Register(resources);
        UIThemeManager.RegisterAssets(resources);
        ScreenTemplates.Register(resources);
    }
}
