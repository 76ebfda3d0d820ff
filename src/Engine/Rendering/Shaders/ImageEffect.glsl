// The common part of shaders that are drawn with Graphics.Blit. Add a fragment stage that reads _MainTex at v_uv.
#property texture _MainTex white
#cull Off
#zwrite Off
#ztest Always

varying vec2 v_uv;

#vertex
void main()
{
    v_uv = a_uv0.xy;
    gl_Position = ObjectToClip(a_position);
}
