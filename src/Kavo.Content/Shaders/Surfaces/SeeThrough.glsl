// Turns a surface shader that is included after it into its transparent twin.
#queue Transparent
#tag RenderType Transparent
#blend Alpha
#zwrite On
#define SEE_THROUGH 1
