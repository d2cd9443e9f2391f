/// <summary>The one directional light each scene is lit by.</summary>
public static class SceneSun
{
    public static DirectionalLight Add(Vector3 eulerAngles, float intensity, Color? color = null)
    {
        var sun = new GameObject("Directional Light");
        sun.Transform.LocalEulerAngles = eulerAngles;
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = intensity;
        if (color is { } tint) light.Color = tint;
        return light;
    }
}
