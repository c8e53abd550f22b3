using ProjectApp.Net.Protocol;

namespace ProjectApp.Data;

/// <summary>
/// The data part of the stored login reply: the network record's fields under the same keys, so the
/// stored reply reads back as <see cref="S2C_reg_login"/>.
/// </summary>
public sealed class Cache_S2C_reg_login_data : S2C_reg_login_data
{
}
