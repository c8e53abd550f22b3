/*
 * Holds mutable static integers, shared process-wide and zero until assigned.
 */
namespace ProjectApp.Foundation;

public static class IntConst
{
    public static int Value0;
    public static int Value1;
    public static int Value2;
    public static int Value3;
}
