/*
 * Tells whether Transporter awaits a package head, awaits body bytes or has stopped.
 */
namespace ProjectApp.Net;

public enum TransportState
{
    readHead = 1,
    readBody = 2,
    closed = 3,
}
