namespace ProjectApp.Foundation;

/// <summary>Deep copies through a compact JSON round trip (public members only, as the JSON writer sees them).</summary>
public static class JsonCloneUtil
{
    public static T? DeepCopy<T>(T obj) => SerializeUtil.FromJson<T>(SerializeUtil.ToJson(obj));
}
