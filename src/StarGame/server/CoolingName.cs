namespace StarGame;

/// <summary>Names of cooling timers; a timer's end time is stored under the member's name.</summary>
public enum CoolingName
{
    None = 0,
    Sphere_Time = 1,
}
