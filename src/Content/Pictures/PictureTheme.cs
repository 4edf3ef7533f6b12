/*
 * Member order matters: PictureRenderer casts number modulo the member count to a theme.
 */
namespace RecoilRange.Content.Pictures;

public enum PictureTheme
{
    Landscape,
    Fractal,
    StainedGlass,
    Skyline,
    Underwater,
    Space,
    Abstract,
    Poster,
}
