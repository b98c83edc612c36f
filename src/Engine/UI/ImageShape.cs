namespace Engine;

public enum ImageShape
{
    Rectangle,
    Rounded,
    Circle,
    Icon,
}
