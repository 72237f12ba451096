namespace BrawnDash.Game.Publisher;

/// <summary>Language forced on the publisher services' own messages.</summary>
public enum VynKitLanguage
{
    System = 0,
    German = 3,
    Spanish = 4,
    French = 5,
    Italian = 6,
    Portuguese = 8,
    Russian = 9,
    English = 10,
}
