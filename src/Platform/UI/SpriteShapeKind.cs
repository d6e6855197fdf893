/*
 * Picks the figure a SpriteShape draws in its Area; a default-initialised shape is a Rect.
 */
namespace Platform.UI;

public enum SpriteShapeKind
{
    Rect = 0,
    RoundedRect = 1,
    Circle = 2,
    Ring = 3,
    Triangle = 4,
}
